/*
 * Runs whole levels as LevelScene builds them and checks what must hold between their parts:
 * merged scenery, the joined road, the respawn point, the finish, the progress marker and the save
 * file. A test sets the static Stats first, calls Build, then sets a speed and steps frames,
 * comparing the scene with RoadLayout or with values taken at the start. The helpers at the end
 * work out where the middle of the road is from the tile positions and the piece each tile shows.
 */
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Flow;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Road;

public sealed class LevelSceneTests : IDisposable
{
    private readonly TestWorld _tw = new(seed: 7);
    /// <summary>
    /// Set by Build and read by StartOfShownPiece, so Build must run before any check of the road's
    /// shape.
    /// </summary>
    private bool _narrow;

    public void Dispose() => _tw.Dispose();

    // The road is driven at a speed the test sets, so the car's own throttle is switched off.
    private void Build(int level)
    {
        _narrow = GameLevels.Standard[level].Look.Narrow;
        LevelScene.Build(_tw.Scene, level);
        _tw.Scene.Find("player")!.GetComponent<PlayerController>()!.enabled = false;
    }

    /// <summary>
    /// Geometry merged under a staticRoot can only be drawn correctly if nothing in it moves
    /// against that root or changes colour. The root itself may move, so matrices relative to it
    /// are compared, not world positions.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void What_may_be_drawn_merged_holds_still_against_its_root_while_the_level_runs(int level)
    {
        Stats.current_level = level;
        Build(level);
        var frozen = new List<(MeshRenderer Renderer, System.Numerics.Matrix4x4 Relative, Rgba Color)>();
        foreach (var r in _tw.World.Renderers)
        {
            if (r.staticRoot != null)
            {
                frozen.Add((r, Relative(r), r.color));
            }
        }
        // Without this the loop at the end would pass on an empty list.
        Assert.NotEmpty(frozen);
        Assert.Null(_tw.Scene.Find("player")!.GetComponentInChildren<MeshRenderer>()!.staticRoot);

        Stats.speed = 34f;
        for (var frame = 0; frame < 1200; frame++)
        {
            // The finish rises out of the road halfway through.
            Stats.reach_end = frame >= 600;
            _tw.Frames();
        }

        foreach (var (renderer, relative, color) in frozen)
        {
            var now = Relative(renderer);
            for (var i = 0; i < 16; i++)
            {
                // The index walks all 16 cells of the matrix, row by row: i = 6 is row 1, column
                // 2. The tolerance takes up rounding, which grows as the root moves and the
                // matrices are multiplied.
                Assert.True(MathF.Abs(now[i / 4, i % 4] - relative[i / 4, i % 4]) < 1e-3f,
                    $"{renderer.gameObject.name} moved against {renderer.staticRoot!.name}");
            }
            Assert.Equal(color, renderer.color);
        }
    }

    /// <summary>
    /// Needs a renderer that has a staticRoot. System.Numerics uses row vectors, so the product
    /// reads left to right: from the renderer's space to the world, then from the world into the
    /// root's space.
    /// </summary>
    private static System.Numerics.Matrix4x4 Relative(MeshRenderer r)
    {
        System.Numerics.Matrix4x4.Invert(r.staticRoot!.transform.LocalToWorld, out var toRoot);
        return r.transform.LocalToWorld * toRoot;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_road_stays_one_unbroken_ring_while_it_bends(int level)
    {
        Stats.current_level = level;
        Build(level);
        var tiles = new[] { _tw.Scene.Find("road_tile_0")!, _tw.Scene.Find("road_tile_1")! };
        Stats.speed = 34f;
        var offsets = new HashSet<float>();

        for (var frame = 0; frame < 3600; frame++)
        {
            _tw.Frames();
            offsets.Add(Stats.curve_offset);
            var gap = tiles[1].transform.position.Z - tiles[0].transform.position.Z;
            // Tile 1 may be ahead of or behind tile 0, so the gap is brought into one ring length
            // before it is compared.
            Assert.Equal(RoadLayout.TileLength, (gap + RoadLayout.RingLength) % RoadLayout.RingLength, 2);
            AssertJoined(Near(tiles), Far(tiles));
            // Only the far tile shows its "ahead" part, so the two must swap it in the same frame
            // in which a wrap swaps their order.
            Assert.True(Far(tiles).FindChild("ahead")!.activeSelf);
            Assert.False(Near(tiles).FindChild("ahead")!.activeSelf);
        }

        // The bridge never bends; the narrow road swings out and back, so its offset is asked for but never kept.
        Assert.Equal(level != 1, offsets.Count > 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_respawn_point_is_on_the_road_beside_the_car_even_in_a_bend(int level)
    {
        Stats.current_level = level;
        Build(level);
        var tiles = new[] { _tw.Scene.Find("road_tile_0")!, _tw.Scene.Find("road_tile_1")! };
        Stats.speed = 34f;
        // The car comes back at z -4, where the world stood still while it burned; half a car's width of margin.
        const float carZ = -4f;
        const float margin = RoadLayout.HalfWidth - 1.2f;

        for (var frame = 0; frame < 3600; frame++)
        {
            _tw.Frames();
            var middle = RoadMiddleAt(tiles, carZ);
            // Checked in each frame, because the car can burn at any moment, also while a bend
            // passes it.
            Assert.True(MathF.Abs(Stats.x_reset_point - middle) < margin,
                $"frame {frame}: respawn x {Stats.x_reset_point} but the road's middle is at {middle}");
        }
    }

    [Fact]
    public void Once_the_level_is_complete_the_finish_comes_down_the_road_and_driving_through_it_loads_the_next()
    {
        Stats.current_level = 2;
        // The level being played is the highest one unlocked, so finishing it must raise
        // achieved_level from 2 to 3.
        Stats.achieved_level = 2;
        Build(2);
        var gate = _tw.Scene.Find("finish_gate")!;
        Stats.speed = 30f;
        _tw.Frames(30);
        Assert.False(gate.activeSelf);

        Stats.reach_end = true;
        var frames = 0;
        // Stops as soon as another level is asked for. The count keeps a gate that never arrives
        // from hanging the test; the assertion on "brown" then fails.
        while (Stats.loaderLevel == "loaded" && frames++ < 600)
        {
            _tw.Frames();
        }

        Assert.True(gate.activeSelf);
        Assert.Equal("brown", Stats.loaderLevel);
        Assert.Equal(3, Stats.achieved_level);
    }

    [Fact]
    public void The_progress_marker_rises_208_units_over_the_level()
    {
        Build(0);
        var marker = _tw.Scene.Find("progress_marker")!.GetComponent<Widget>()!;
        _tw.Frames();
        var start = marker.transform.localPosition.Y;
        Stats.speed = 25f;

        // Long steps keep the test short: 300 frames of 0.5 s at speed 25 cover 3750 units.
        for (var i = 0; i < 300; i++)
        {
            _tw.World.Frame(0.5f);
        }

        Assert.True(Stats.reach_end);
        Assert.Equal(start + 208f, marker.transform.localPosition.Y, 3);
    }

    // Finishing a level unlocks the next while the game runs; the next level's start must put it on disk, or
    // closing the game before the menu comes back loses it.
    [Fact]
    public void Starting_a_level_stores_the_levels_unlocked_so_far()
    {
        Directory.CreateDirectory(_tw.DataDir);
        var path = _tw.DataDir + "/userData.zv";
        // The file has the better score and the memory the higher level. The start must keep the
        // larger of each, 4000 and 1, so neither side may simply overwrite the other.
        File.WriteAllBytes(path, SaveFiles.Record(4000, 0));
        Stats.current_level = 1;
        Stats.achieved_level = 1;
        Stats.hiScore = 2500;

        Build(1);
        _tw.Frames();

        using var file = File.OpenRead(path);
        Assert.True(SaveRecordReader.TryRead(file, out var stored, out _));
        Assert.Equal((4000, 1), (stored.hi_score, stored.achieved_level));
        Assert.Equal(4000, Stats.hiScore);
    }

    /// <summary>
    /// Gives the world x of the road's middle at depth z. A tile's position is its near end, so a
    /// tile at z -10 is asked for its bend 6 units along when z is -4. The range leaves out the far
    /// end, so a joint belongs to one tile only.
    /// </summary>
    private float RoadMiddleAt(GameObject[] tiles, float z)
    {
        foreach (var tile in tiles)
        {
            var along = z - tile.transform.position.Z;
            if (along >= 0f && along < RoadLayout.TileLength)
            {
                return tile.transform.position.X + RoadLayout.BendCenter(along, StartOfShownPiece(tile));
            }
        }
        throw new InvalidOperationException($"no tile covers z {z}");
    }

    /// <summary>
    /// Near and Far make the same comparison with the results swapped, so they return different
    /// tiles even at equal z.
    /// </summary>
    private static GameObject Near(GameObject[] tiles) =>
        tiles[0].transform.position.Z < tiles[1].transform.position.Z ? tiles[0] : tiles[1];

    private static GameObject Far(GameObject[] tiles) =>
        tiles[0].transform.position.Z < tiles[1].transform.position.Z ? tiles[1] : tiles[0];

    // Where the near tile ends, the far tile's shown piece must start at the same x.
    private void AssertJoined(GameObject near, GameObject far)
    {
        // A bend shifts only the start of a piece; its end lies at the tile's own x. With a lane
        // shift of 6, a near tile at 0 joins a far tile at 6 showing curve_01, as 6 - 6 = 0.
        var endX = near.transform.position.X;
        var startX = far.transform.position.X + StartOfShownPiece(far);
        Assert.Equal(endX, startX);
    }

    /// <summary>
    /// Gives the x at which the shown piece begins, relative to its tile. curve_01 leads up from a
    /// lower x and so starts at minus one lane shift, curve_02 is its mirror image, and a straight
    /// or narrow tile starts at 0.
    /// </summary>
    private float StartOfShownPiece(GameObject tile)
    {
        if (_narrow)
        {
            return 0f;
        }
        if (tile.FindChild("curve_01")!.activeSelf)
        {
            return -RoadLayout.LaneShift;
        }
        return tile.FindChild("curve_02")!.activeSelf ? RoadLayout.LaneShift : 0f;
    }
}
