using Islebow.Engine;

namespace Islebow.Game;

/// <summary>An older button loader: whichever character is picked, the game goes home.</summary>
public class CharacterSelector : Component
{
    public void SelectCharacter(string _name) => Host.Scenes.LoadScene(SceneName.Home);
}
