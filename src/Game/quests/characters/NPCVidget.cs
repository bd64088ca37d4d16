using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The character window: the witch's panel or the ring goblin's, redrawn as it opens.</summary>
public class NPCVidget : Component
{
    public string currentNPC = "";
    /// <summary>0 the witch's panel, 1 the ring goblin's.</summary>
    public GameObject?[] npcWrappers = [];

    public void FormScreen(string _npc)
    {
        var shown = _npc switch
        {
            NpcNames.Witch => 0,
            NpcNames.RingGoblin => 1,
            _ => -1,
        };
        currentNPC = _npc;
        if (shown < 0) return;
        for (var i = 0; i < npcWrappers.Length; i++) npcWrappers[i]?.SetActive(i == shown);
        // reputation, offer and progress may have moved since the panel was last shown
        if (shown < npcWrappers.Length) npcWrappers[shown]?.GetComponent<NpcQuestServicesVidget>()?.FormScreen();
    }
}
