using Quib.Native;

namespace Quib.Smoke.Tests;

/// <summary>The notice a desktop player sees when the game stopped responding: its own window, closed by its button.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class StallNoticeWindowTests
{
    [RealPointerFact]
    public void The_notice_stays_until_its_close_button_is_clicked_and_then_lets_the_app_end()
    {
        var lines = StallNoticeWindow.Lines("/home/player/.local/share/quib/crash_reports.jsonl");
        bool? shown = null;
        var notice = new Thread(() => shown = StallNoticeWindow.Show(lines, TimeSpan.FromSeconds(30)));
        notice.Start();

        using (var pointer = XTestPointer.Open(StallNoticeWindow.Title, TimeSpan.FromSeconds(10)))
        {
            Thread.Sleep(300);
            Assert.True(notice.IsAlive, "the notice went before anyone closed it");
            var button = StallNoticeWindow.CloseButton(lines);
            // A click beside the button leaves it up.
            pointer.Click(button.X - 20, button.Y + button.Height / 2);
            Thread.Sleep(300);
            Assert.True(notice.IsAlive, "a click off the button closed the notice");
            pointer.Click(button.X + button.Width / 2, button.Y + button.Height / 2);
        }

        Assert.True(notice.Join(TimeSpan.FromSeconds(5)), "the close button did not close the notice");
        Assert.True(shown);
    }
}
