using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The quick-use buttons on the on-screen controls, bottom right beside the thumb's column: two quick-use slots, the
/// heal button and the ring button. Each is a plate with the worn item's picture, its count and a cooldown sweep.
/// </summary>
public static class QuickUseBuilder
{
    public const string QuickPrefix = "QuickButton";
    public const string HealName = "HealButton";
    public const string RingName = "RingButton";

    private static readonly QuickUseKey[] QuickKeys = { QuickUseKey.First, QuickUseKey.Second };

    /// <summary>Makes the buttons under <paramref name="root"/>; returns the heal and the ring button.</summary>
    public static (Button Heal, Button Ring) Build(Transform root, WireControl? wires)
    {
        var data = QuickUseData.Shared;
        var host = root.gameObject.Host;
        var eat = host.GetService<ClipLibrary>() is { } clips && clips.TryGet(data.eatSound, out var clip) ? clip : null;

        // Without the hero (the world map) the quick-use slots stay away; the heal and ring buttons are hidden there by the map.
        for (var i = 0; i < data.quick.Count && wires?.myHero is not null; i++)
        {
            var place = data.quick[i];
            var (_, quick) = Make<ActiveAbilityButton>(root, QuickPrefix + i, place, data, wires, QuickKeys[i], eat);
            quick.slot = place.slot;
            quick.abilityCooldown = place.cooldown;
        }
        var (healTap, heal) = Make<HealButton>(root, HealName, data.heal, data, wires, QuickUseKey.Heal, eat);
        heal.slot = data.heal.slot;
        heal.healCooldown = data.heal.cooldown;
        var (ringTap, ring) = Make<PotionConsumer>(root, RingName, data.ring, data, wires, QuickUseKey.Ring, null);
        ring.potionCooldown = data.ring.cooldown;
        return (healTap, ringTap);
    }

    // The keyboard keys the player presses for each button (Input's quick-use actions).
    private static readonly Dictionary<QuickUseKey, string> KeyNames = new()
    {
        [QuickUseKey.First] = "Z", [QuickUseKey.Second] = "X", [QuickUseKey.Heal] = "H", [QuickUseKey.Ring] = "R",
    };

    private static (Button, T) Make<T>(Transform root, string name, QuickUseData.Place place, QuickUseData data, WireControl? wires,
        QuickUseKey key, AudioClip? eat) where T : QuickUseButton, new()
    {
        var size = new Vector2(data.size, data.size);
        var plate = Ui.Image(root, name, data.plate, Anchor.BottomRight, size, null, place.at);
        var tap = plate.gameObject.AddComponent<Button>();
        tap.targetGraphic = plate;

        var inner = new Vector2(data.size - 2f * data.inset, data.size - 2f * data.inset);
        var pic = Ui.Image(plate.rectTransform, "Item", data.emptyPicture, Anchor.Center, inner);
        pic.raycastTarget = false;
        pic.preserveAspect = true;
        var sweep = Ui.Image(plate.rectTransform, "Cooldown", null, Anchor.Center, inner, data.cooldownColor);
        sweep.raycastTarget = false;
        sweep.type = ImageType.Filled;
        sweep.fillMethod = FillMethod.Radial360;
        sweep.fillOrigin = FillOrigin.RadialTop;
        sweep.fillClockwise = false;
        sweep.fillAmount = 0f;
        var count = Ui.Text(plate.rectTransform, "Count", "", TextStyle.Number, Anchor.BottomRight, new Vector2(data.size * 0.6f, data.size * 0.35f),
            TextAnchor.LowerRight, new Vector2(-data.inset / 2f, data.inset / 4f));

        if (KeyNames.TryGetValue(key, out var keyName)) Ui.KeyHint(plate.rectTransform, keyName);

        var button = plate.gameObject.AddComponent<T>();
        button.itemPic = pic;
        button.defaultPic = new Sprite(data.emptyPicture);
        button.num = count;
        button.cooldownPic = sweep;
        button.wires = wires;
        button.key = key;
        if (eat is not null)
        {
            var source = plate.gameObject.AddComponent<AudioSource>();
            source.clip = eat;
            button.sound = source;
        }
        tap.onClick.Add(button.Tap);
        return (tap, button);
    }
}
