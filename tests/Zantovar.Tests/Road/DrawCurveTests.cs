/*
 * Checks which of a tile's three road pieces (street, curve_01 or curve_02) is shown when the tile
 * wraps to the far end, and where the tile then lies. Each test builds tiles with Tile in its own
 * TestWorld, sets the road offset in the static Stats, runs a frame and reads the visible piece
 * back with Shown. The two curve_on_screen flags in Stats are how one tile's bend affects the
 * other tile's choice, so the tests check them together with the piece.
 */
using System.Numerics;
using Zantovar.Game.Road;
using Zantovar.Game.State;
using Zantovar.Tests.Engine;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Road;

public sealed class DrawCurveTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose() => _tw.Dispose();

    private DrawCurve Tile(float x, float z, int curveId)
    {
        var tile = _tw.Scene.CreateObject("tile");
        tile.transform.localPosition = new Vector3(x, 0f, z);
        var street = tile.AddComponent<ForeverStreet>();
        street.curved = true;
        var curve = tile.AddComponent<DrawCurve>();
        curve.curve_id = curveId;
        curve.street = _tw.Scene.CreateObject("street", tile);
        curve.curve_01 = _tw.Scene.CreateObject("curve_01", tile);
        curve.curve_02 = _tw.Scene.CreateObject("curve_02", tile);
        // Both bends start hidden, so street is the one active piece until the tile is wrapped;
        // Shown relies on exactly one being active.
        curve.curve_01.SetActive(false);
        curve.curve_02.SetActive(false);
        return curve;
    }

    private static string Shown(DrawCurve curve)
    {
        var active = new[] { curve.street!, curve.curve_01!, curve.curve_02! }.Where(p => p.activeSelf).ToArray();
        // Fails when two pieces overlap or none is shown, so a wrong switch cannot pass by luck of
        // the order in the array.
        Assert.Single(active);
        return active[0].name;
    }

    /// <summary>
    /// The sign of offset minus fromX picks the piece: 0 - (-6) = 6 gives curve_01, 0 - 6 = -6
    /// gives curve_02, and 6 - 6 = 0 keeps the street, although the offset itself is not zero.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, "curve_01")]
    [InlineData(-6f, 0f, "curve_02")]
    [InlineData(0f, -6f, "curve_01")]
    [InlineData(0f, 6f, "curve_02")]
    [InlineData(6f, 6f, "street")]
    public void The_piece_follows_the_offset_and_the_lane_the_tile_comes_from(float offset, float fromX, string piece)
    {
        var tile = Tile(fromX, -24f, 1);
        Stats.curve_offset = offset;

        _tw.Frames();

        Assert.Equal(piece, Shown(tile));
        Assert.Equal(piece != "street", Stats.curve_on_screen_01);
        Assert.Equal(offset, tile.transform.position.X);
    }

    [Fact]
    public void After_an_offset_change_one_tile_bends_and_the_next_from_the_old_lane_runs_straight()
    {
        var first = Tile(0f, -24f, 2);
        var second = Tile(0f, 0f, 1);
        Stats.curve_offset = 6f;

        _tw.Frames();

        Assert.Equal("curve_01", Shown(first));
        Assert.True(Stats.curve_on_screen_02);
        Assert.False(Stats.curve_on_screen_01);
        Assert.Equal(6f, first.transform.position.X);

        // The second tile stood at z 0 and did not wrap in the first frame. Now it is due, and its
        // offset still differs by 6 - 0, but the first tile's bend is flagged on screen, so it
        // takes the street and the flag is cleared.
        second.transform.position = new Vector3(0f, 0f, -24f);
        _tw.Frames();

        Assert.Equal("street", Shown(second));
        Assert.Equal(6f, second.transform.position.X);
        Assert.False(Stats.curve_on_screen_01);
        Assert.False(Stats.curve_on_screen_02);
    }

    [Fact]
    public void A_tile_that_runs_on_straight_after_a_bend_leaves_its_street_on()
    {
        var tile = Tile(0f, -24f, 1);
        var surface = _tw.Scene.CreateObject("surface", tile.street!).AddComponent<EnableDisableTests.Life>();
        _tw.Frames();
        Stats.curve_on_screen_02 = true;
        surface.log.Clear();

        tile.draw_curve();

        Assert.Equal("street", Shown(tile));
        // The final state alone would also pass if the street were switched off and on again; the
        // empty log rules that out for the objects beneath it.
        Assert.Empty(surface.log);
    }

    // The narrow road clears the offset once the bend is drawn; the beach clears it as the tile is laid down,
    // after the piece was chosen. Either way the bend shows and the tile lies at the middle.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Where_the_road_returns_to_the_middle_a_bend_shows_and_the_tile_is_laid_there(bool smallTrack, bool beachTile)
    {
        var tile = Tile(0f, -24f, 1);
        tile.GetComponent<ForeverStreet>()!.narrowRoad = beachTile;
        Stats.smallTrack = smallTrack;
        Stats.curve_offset = 6f;

        _tw.Frames();

        Assert.Equal("curve_01", Shown(tile));
        Assert.Equal(0f, Stats.curve_offset);
        Assert.Equal(0f, tile.transform.position.X);
    }
}
