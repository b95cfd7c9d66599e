/*
 * Checks that the play button logs one line for a click and one for Enter, and none for a click
 * just left of its edge, then that the running scene builds a draw list of more than 20 commands.
 */
using Thicket.Game;

namespace Thicket.Tests.Content.Home
{
    public class TitleSceneTests
    {
        [Fact]
        public void PlayAnswersAClickAndTheEnterKey()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(GameSetup.FirstScene));
            host.Step(5);
            var play = host.Find("PlayButton").GetComponent<RectTransform>().GetScreenRect();
            host.Click(play.center);
            Assert.Equal(1, host.Logs.Count(LogLevel.Info, "Play pressed"));
            host.TapKey(Key.Enter);
            host.Step();
            // The count runs over the host's whole log, so the second press makes 2.
            Assert.Equal(2, host.Logs.Count(LogLevel.Info, "Play pressed"));
            // A click beside the button does nothing.
            host.Click(new Vector2(play.xMin - 20f, play.center.Y));
            Assert.Equal(2, host.Logs.Count(LogLevel.Info, "Play pressed"));
            Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);

            var list = new DrawList();
            host.Runtime.BuildDrawList(list);
            Assert.True(list.Commands.Count > 20);
        }
    }
}
