/*
 * Checks the interaction data: the shipped file must offer its portals, and a broken value must be
 * reported by field. BrokenData supplies either the shipped file or a copy with one piece of text
 * replaced, and is disposed after each test.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Interaction;

public sealed class InteractionDataTests : IDisposable
{
    private readonly BrokenData _data = new("interaction");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_location_pad_and_home_carry_a_portal()
    {
        _data.UseShipped();
        var data = InteractionData.Shared;
        Assert.Contains(data.portals, p => p.scene == SceneName.Home && !p.special);
        Assert.Contains(data.portals, p => p.special);
        // Each location must contain a prop of the kind the data names as its pad, so renaming
        // either side alone fails here.
        foreach (var location in SceneName.Locations)
            Assert.Contains(LocationPlans.Get(location).Props, p => p.Kind.name == data.locationPad);
    }

    [Theory]
    [InlineData("\"portalReach\": 2.0", "\"portalReach\": 0", "interaction.json: portalReach: ")]
    [InlineData("\"scene\": \"WarlockArena\"", "\"scene\": \"Arena\"", "interaction.json: portals[2].scene: ")]
    [InlineData("\"openEvent\": \"OpenPortal\"", "\"openEvent\": \"\"", "interaction.json: openEvent: ")]
    [InlineData("\"at\": [-430, 360]", "\"at\": [-430]", "interaction.json: interactButton.at: ")]
    public void A_broken_value_names_its_field(string from, string to, string message)
    {
        // The text to replace must match the shipped file to the letter, spaces included.
        _data.WriteReplaced(InteractionData.File, from, to);
        var e = Assert.Throws<DataFileException>(InteractionData.Load);
        // Only the start is compared: the file, the field's path (portals[2] is the third portal)
        // and a colon. The wording of the reason stays free.
        Assert.StartsWith(message, e.Message);
    }
}
