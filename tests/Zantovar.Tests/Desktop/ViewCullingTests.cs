using System.Numerics;
using Zantovar.Desktop.Rendering;
using Zantovar.Engine.Rendering;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Desktop;

public sealed class ViewCullingTests
{
    // The eye at the origin looking along +z, 60° high and twice as wide, the haze ending at 100.
    private static ViewCulling View()
    {
        using var t = new TestWorld();
        var camera = t.Scene.CreateObject("eye").AddComponent<Camera>();
        var culling = new ViewCulling();
        culling.Set(Matrix4x4.Identity, camera, 2f, 50f, 100f);
        return culling;
    }

    private static Matrix4x4 Box(Vector3 size, Vector3 at, float yaw = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);

    // tan 30° is 0.577: at 50 ahead the view's top is 28.9 up and its sides 57.7 across.
    [Theory]
    [InlineData(0f, 0f, 50f, 0f, true)] // straight ahead
    [InlineData(0f, 32f, 50f, 0f, false)] // a flat cloud above the top: a sphere round its widest would reach in
    [InlineData(0f, 30f, 50f, 0f, true)] // its lower side just inside the top
    [InlineData(0f, -32f, 50f, 0f, false)] // below the bottom
    [InlineData(-80f, 0f, 50f, 0f, false)] // beyond the left side
    [InlineData(-80f, 0f, 50f, 90f, true)] // the same turned along the view, its far end inside
    [InlineData(0f, 0f, -11f, 0f, false)] // behind the eye
    [InlineData(0f, 0f, -0.5f, 0f, true)] // reaching past the eye
    public void A_long_flat_solid_is_kept_while_any_of_its_box_is_in_view(float x, float y, float z, float yaw,
        bool seen)
    {
        var cloud = Box(new Vector3(40f, 2f, 2f), new Vector3(x, y, z), yaw * MathF.PI / 180f);

        Assert.Equal(seen, View().Visible(cloud, ViewCulling.RadiusOf(cloud)));
    }

    [Theory]
    [InlineData(107f, true)] // its box is past the haze, its sphere still reaches back within it
    [InlineData(120f, false)]
    public void Past_the_haze_a_solid_goes_by_the_sphere_round_it(float z, bool seen)
    {
        var peak = Box(new Vector3(10f, 10f, 10f), new Vector3(0f, 0f, z));

        Assert.Equal(seen, View().Visible(peak, ViewCulling.RadiusOf(peak)));
    }
}
