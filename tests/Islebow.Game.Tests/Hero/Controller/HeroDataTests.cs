/*
 * Checks the hero settings held in HeroData. One test reads the shipped values and compares signs
 * and relative sizes, not exact numbers, so tuning stays free within those limits; the other
 * spoils one value at a time and expects loading to fail.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.Controller;

public sealed class HeroDataTests : IDisposable
{
    private readonly BrokenData _data = new("hero");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_shipped_controller_pulls_down_and_keeps_the_frictions_apart()
    {
        _data.UseShipped();
        var c = HeroData.Shared.controller;
        Assert.True(c.extraGravity <= 0f);
        Assert.True(c.zeroFriction.dynamic < c.bigFriction.dynamic);
        Assert.True(HeroData.Shared.camera.offset.Y > 0f && HeroData.Shared.camera.offset.Z < 0f, "high and behind");
    }

    [Theory]
    [InlineData("\"rigDamping\": 0.15", "\"rigDamping\": 0", "hero.json: camera.rigDamping: ")]
    [InlineData("\"leanDamping\": 0.15", "\"leanDamping\": 1.5", "hero.json: camera.leanDamping: ")]
    [InlineData("\"mass\": 0.2", "\"mass\": 0", "hero.json: controller.mass: ")]
    [InlineData("\"zeroFriction\": {\n      \"dynamic\": 0", "\"zeroFriction\": {\n      \"dynamic\": -1", "hero.json: controller.zeroFriction.dynamic: ")]
    [InlineData("\"radius\": 0.3", "\"radius\": \"wide\"", "hero.json: controller.capsule.radius: ")]
    public void A_broken_value_names_its_field(string from, string to, string message)
    {
        // The swap works on the JSON text, so each case depends on the shipped value and, for
        // zeroFriction, on the line break and indentation too.
        _data.WriteReplaced(HeroData.File, from, to);
        var e = Assert.Throws<DataFileException>(HeroData.Load);
        // Only the start is compared, which leaves the reason after the field path free to change.
        Assert.StartsWith(message, e.Message);
    }
}
