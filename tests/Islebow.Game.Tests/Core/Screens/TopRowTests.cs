/*
 * Measures the health bar, experience bar, quest button and settings button on the canvas and
 * checks that they hug the top corners at two window sizes. Limits are fractions of the canvas
 * rect, so they hold at either resolution.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Screens;

public class TopRowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_top_row_keeps_to_the_corners_and_leaves_the_middle_of_the_world_in_sight(int width, int height)
    {
        // ScreenScene stores the hero level before it runs this callback, so these keys are added
        // to that level.
        using var s = new ScreenScene(p =>
        {
            p.SetInt(StartupKeys.TutorialPrograess, 666);
            p.SetInt(ExperienceKeys.LibraryFinished, 1);
        }, width: width, height: height);
        s.Game.RunSeconds(1f);
        var canvas = s.Ui.vidgets!.rectTransform!.canvasRect;
        var controls = s.Ui.ControlsWrapper!.GetComponent<OnScreenControls>()!;
        var top = new[]
        {
            s.Ui.heroHpBar!.rectTransform!, GameObject.Find(HeroBarsBuilder.ExpBarName)!.rectTransform!,
            GameObject.Find(QuestsBuilder.ButtonName)!.rectTransform!, controls.settingsButton!.rectTransform!,
        };
        var covered = 0f;
        foreach (var piece in top)
        {
            var r = piece.canvasRect;
            // Areas are simply summed, so overlapping pieces count twice and the limit errs on the
            // strict side.
            covered += r.width * r.height;
            // a band along the top edge, a quarter of the screen wide at most on either side
            Assert.True(r.yMin >= canvas.yMax - canvas.height * 0.17f, $"{piece.name} reaches down to {r.yMin}");
            Assert.True(r.xMax <= canvas.xMin + canvas.width * 0.25f || r.xMin >= canvas.xMax - canvas.width * 0.25f, $"{piece.name} stands in the middle");
        }
        // On a canvas of 1000 by 500 the four pieces together may cover 20000 square units, and
        // none may reach more than 85 below the top.
        Assert.True(covered <= canvas.width * canvas.height * 0.04f, $"the top row covers {covered / (canvas.width * canvas.height):P1} of the screen");
    }
}
