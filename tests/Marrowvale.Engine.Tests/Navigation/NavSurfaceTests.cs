/*
 * Checks path finding over a flat surface put together from rectangles, with obstacles cut out of
 * it and its edges drawn in by the agent's radius. Field supplies a run and the surface belonging
 * to it; tests add or remove shapes and ask for paths, samples or containment, mostly without
 * stepping a frame, so the queries themselves must take the changes into account. The TilesBuilt
 * and TilesBuiltAhead counters show how much was rebuilt and whether a frame had started it. The
 * last tests go through nodes instead, with a walking agent and with components that add ground
 * and obstacles.
 */
using Marrowvale.Engine.Navigation;

namespace Marrowvale.Engine.Tests.Navigation;

public class NavSurfaceTests
{
    /// <summary>
    /// The caller takes over the run and must dispose it, which is why each test binds it to a
    /// using variable. With a radius of 0.5 the walkable part runs from 0.5 to 29.5 in x and from
    /// 0.5 to 19.5 in z.
    /// </summary>
    static (Run Run, NavSurface Surface) Field()
    {
        var run = new Run(new HeadlessHost(), 1) { FaultsAreFatal = true };
        var surface = NavSurface.Of(run);
        surface.AgentRadius = 0.5f;
        // A 30 by 20 field with its corner at the origin.
        surface.AddRectangle(new Vector3(15, 0, 10), new Vector2(30, 20), 0);
        return (run, surface);
    }

    /// <summary>
    /// Pairs each corner with the next; a list of one corner or none has no pairs and gives 0.
    /// </summary>
    static float Length(List<Vector3> corners) => corners.Zip(corners.Skip(1), Vector3.Distance).Sum();

    /// <summary>Every leg of the path stays on the surface.</summary>
    static void AssertWalkable(NavSurface surface, List<Vector3> corners)
    {
        // Ten points a leg, from 0.05 to 0.95, leaving out the corners themselves, which may lie
        // right on an edge. A list with fewer than two corners checks nothing, so callers assert
        // first that a path was found.
        for (int i = 0; i + 1 < corners.Count; i++)
        for (float t = 0.05f; t < 1; t += 0.1f)
            Assert.True(surface.Contains(Vector3.Lerp(corners[i], corners[i + 1], t)), $"leg {i} at {t}");
    }

    [Fact]
    public void An_open_field_gives_a_straight_path()
    {
        var (run, surface) = Field();
        using var owner = run;
        var corners = new List<Vector3>();
        Assert.True(surface.FindPath(new Vector3(2, 0, 2), new Vector3(28, 0, 18), corners));
        // Only the start and the end: crossing from one tile to another must not leave extra
        // corners on a straight way.
        Assert.Equal(2, corners.Count);
        Assert.Equal(new Vector3(28, 0, 18), corners[^1]);
    }

    [Fact]
    public void A_path_bends_round_an_obstacle_and_keeps_the_agents_radius()
    {
        var (run, surface) = Field();
        using var owner = run;
        // A wall across the middle, open only near z = 20.
        surface.AddObstacleRectangle(new Vector3(15, 0, 8), new Vector2(2, 16), 0);
        var corners = new List<Vector3>();
        Assert.True(surface.FindPath(new Vector3(5, 0, 5), new Vector3(25, 0, 5), corners));
        Assert.True(corners.Count >= 3);
        // The wall ends at z = 16, and the agent's radius of 0.5 pushes the turning point out to
        // 16.5.
        Assert.True(corners.Max(c => c.Z) >= 16.5f - 1e-3f);
        // Tight round the grown wall's rounded corners: about 14.3 up, 3 across, 14.3 down.
        Assert.InRange(Length(corners), 30.5f, 32.5f);
        AssertWalkable(surface, corners);
        // Clear of the wall itself by 0.3, but closer than the radius, so the agent's centre may
        // not stand there.
        Assert.False(surface.Contains(new Vector3(15, 0, 16.3f)));
    }

    [Fact]
    public void Closing_the_gap_cuts_the_way_and_a_new_plate_opens_another_rebuilding_only_its_tiles()
    {
        var (run, surface) = Field();
        using var owner = run;
        // From z = 0 to z = 20 this wall spans the field's full depth, leaving two halves that do
        // not touch. The search must then return false.
        surface.AddObstacleRectangle(new Vector3(15, 0, 10), new Vector2(2, 20), 0);
        var corners = new List<Vector3>();
        Assert.False(surface.FindPath(new Vector3(5, 0, 5), new Vector3(25, 0, 5), corners));

        int built = surface.TilesBuilt;
        // A bridge plate beyond the field's far edge, joining both halves round the wall.
        surface.AddRectangle(new Vector3(15, 0, 22), new Vector2(26, 6), 0);
        Assert.True(surface.FindPath(new Vector3(5, 0, 5), new Vector3(25, 0, 5), corners));
        AssertWalkable(surface, corners);
        // At least one tile must be new, while the upper bound fails if the plate made the whole
        // surface build again.
        Assert.InRange(surface.TilesBuilt - built, 1, 12);
    }

    [Fact]
    public void Tiles_changed_in_a_frame_are_built_on_a_worker_and_a_shape_added_after_it_began_still_counts()
    {
        // The same wall built in place and ahead gives the same way round it.
        var (placeRun, inPlace) = Field();
        using var placeOwner = placeRun;
        var (run, surface) = Field();
        using var owner = run;
        var from = new Vector3(5, 0, 5);
        var to = new Vector3(25, 0, 5);
        var expected = new List<Vector3>();
        var corners = new List<Vector3>();
        // Both surfaces are queried before the wall goes in, so that it changes tiles already
        // built rather than joining a first build.
        Assert.True(inPlace.FindPath(from, to, expected));
        Assert.True(surface.FindPath(from, to, corners));
        foreach (var s in new[] { inPlace, surface })
            s.AddObstacleRectangle(new Vector3(15, 0, 8), new Vector2(2, 16), 0);

        // Only this run is stepped. The other surface never sees a frame, so its tiles are built
        // inside the query, and its TilesBuiltAhead must stay 0.
        run.Frame(1 / 60f);
        Assert.True(inPlace.FindPath(from, to, expected));
        Assert.True(surface.FindPath(from, to, corners));
        // Compared exactly, without tolerance: where the tiles are built must not change the
        // result at all.
        Assert.Equal(expected, corners);
        Assert.Equal(inPlace.TriangleCount, surface.TriangleCount);
        Assert.True(surface.TilesBuiltAhead > 0);
        Assert.Equal(0, inPlace.TilesBuiltAhead);

        // A wall along the far edge after the frame began its neighbour's tiles: where it stands is not walkable,
        // as the worker's picture from before it would have it.
        surface.AddObstacleRectangle(new Vector3(15, 0, 10), new Vector2(2, 20), 0);
        run.Frame(1 / 60f);
        // Covers z from 18 to 20, or from 17.5 once grown. So z = 19 must be closed at once and z
        // = 15 still open, with no further frame between the change and the question.
        surface.AddObstacleRectangle(new Vector3(15, 0, 19), new Vector2(30, 2), 0);
        Assert.False(surface.Contains(new Vector3(10, 0, 19)));
        Assert.True(surface.Contains(new Vector3(10, 0, 15)));
    }

    [Fact]
    public void A_plate_shown_and_shrunk_to_nothing_at_once_rebuilds_nothing_until_it_grows()
    {
        var (run, surface) = Field();
        using var owner = run;
        var corners = new List<Vector3>();
        var beyond = new Vector3(15, 0, 24);
        // This query brings the surface up to date, so the count read next holds no work left over
        // from setting up the field.
        Assert.False(surface.SamplePosition(beyond, 0.5f, out _));
        int built = surface.TilesBuilt;

        // As a completed plate does: switched on at full size, then at once taken again at no size for its growth.
        var full = surface.AddRectangle(new Vector3(15, 0, 24), new Vector2(10, 10), 0);
        surface.Remove(full);
        var shrunk = surface.AddRectangle(new Vector3(15, 0, 24), Vector2.Zero, 0);
        // Asking again is what would set off a rebuild; without it an unchanged count would prove
        // nothing.
        Assert.False(surface.SamplePosition(beyond, 0.5f, out _));
        Assert.Equal(built, surface.TilesBuilt);

        // Grown: its tiles are built, and the field reaches it.
        surface.Remove(shrunk);
        surface.AddRectangle(new Vector3(15, 0, 24), new Vector2(10, 10), 0);
        Assert.True(surface.FindPath(new Vector3(5, 0, 5), beyond, corners));
        AssertWalkable(surface, corners);
        Assert.True(surface.TilesBuilt > built);
    }

    [Fact]
    public void Points_off_the_surface_snap_to_its_edge()
    {
        var (run, surface) = Field();
        using var owner = run;
        Assert.True(surface.SamplePosition(new Vector3(-1, 0, 5), 2, out var onSurface));
        // From x = -1 the nearest walkable point is at 0.5, the field's edge drawn in by the
        // radius: 1.5 away and within the reach of 2. From x = -5 it is 5.5 away, so the second
        // sample fails.
        Assert.Equal(0.5f, onSurface.X, 2);
        Assert.False(surface.SamplePosition(new Vector3(-5, 0, 5), 2, out _));
    }

    [Fact]
    public void An_agent_walks_to_its_destination_and_stops_short_by_its_stopping_distance()
    {
        var (run, surface) = Field();
        using var owner = run;
        surface.AddObstacleRectangle(new Vector3(15, 0, 8), new Vector2(2, 16), 0);
        NavAgent agent;
        using (run.Enter())
        {
            var farmer = new Node("farmer") { LocalPosition = new Vector3(5, 0, 5) };
            agent = farmer.Add(new NavAgent { Speed = 5, StoppingDistance = 0.5f });
            run.Place(farmer);
        }
        // One frame lets the agent find its place on the surface before it is given somewhere to
        // go.
        run.Frame(1 / 60f);
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(25, 0, 5)));
        // The way round the wall is about 31 units, a little over 6 seconds at speed 5, so 10
        // seconds leave time to arrive and stand still.
        for (int i = 0; i < 60 * 10; i++)
        {
            run.Frame(1 / 60f);
            // Checked after each frame, so a shortcut through the wall's margin fails on the frame
            // it happens.
            Assert.True(surface.Contains(agent.Node.Position), $"frame {i} at {agent.Node.Position}");
        }
        Assert.Equal(0.5f, Vector3.Distance(agent.Node.Position, new Vector3(25, 0, 5)), 1);
        Assert.True(agent.RemainingDistance <= 0.5f + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Components_add_ground_and_obstacles_while_switched_on()
    {
        using var run = new Run(new HeadlessHost(), 1) { FaultsAreFatal = true };
        Node house;
        using (run.Enter())
        {
            var plate = new Node("plate") { LocalPosition = new Vector3(0, 0, 0) };
            plate.Add(new NavArea(new Vector2(10, 10)));
            house = plate.AddChild("house");
            house.Add(new NavObstacle(new Vector2(2, 2)));
            run.Place(plate);
        }
        // Fetched only after the nodes are placed, so it has to be the same surface the components
        // have already added themselves to.
        var surface = NavSurface.Of(run);
        Assert.False(surface.Contains(Vector3.Zero));
        // Switching the node off must lift its obstacle without a frame in between; the plate is
        // its parent and stays on.
        house.SetActive(false);
        Assert.True(surface.Contains(Vector3.Zero));
    }
}
