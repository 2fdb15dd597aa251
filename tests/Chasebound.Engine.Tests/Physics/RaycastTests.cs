/*
 * Checks ray queries against the scene and against single shapes. The hand-built scenes fix exact
 * distances, normals, trigger handling and what happens when a collider or one of its parents
 * moves between two queries. The seeded tests compare results with slower references: a scene
 * query against a loop over all its colliders, and Geometry.Ray against a march done in double
 * precision. Those two draw their cases from one RandomGenerator per seed, so adding or reordering
 * a draw changes all the cases after it.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using static Chasebound.Engine.Tests.Physics.PhysicsFixture;
using PhysicsQueries = Chasebound.Engine.Physics.Physics;

namespace Chasebound.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Each row holds a name for Build, the expected distance and the expected normal. Build
    /// centres the shape at z = 10, so the distance is 10 less its reach towards the origin: 1 for
    /// the box, 1.5 for the capsule lying along the ray. The turned box meets the ray with a
    /// vertical edge at half its diagonal, the square root of 2, where two faces join; the row
    /// settles which face's normal is expected.
    /// </summary>
    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        { "box", 9f, new Vector3(0f, 0f, -1f) },
        { "sphere", 9f, new Vector3(0f, 0f, -1f) },
        { "capsule", 9.5f, new Vector3(0f, 0f, -1f) },
        { "capsule lying across", 9.5f, new Vector3(0f, 0f, -1f) },
        { "capsule lying along", 8.5f, new Vector3(0f, 0f, -1f) },
        { "turned box", 10f - MathF.Sqrt(2f), Vector3.Normalize(new Vector3(1f, 0f, -1f)) },
    };

    private static Collider Build(string shape)
    {
        var go = new GameObject(shape);
        go.transform.position = new Vector3(0f, 0f, 10f);
        switch (shape)
        {
            case "box":
                go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
                break;
            case "turned box":
                go.transform.eulerAngles = new Vector3(0f, 45f, 0f);
                go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
                break;
            case "sphere":
                go.AddComponent<SphereCollider>().radius = 1f;
                break;
            // Every capsule name lands here, and its ending picks the long axis: "across" gives 0
            // for x, "along" gives 2 for z, anything else gives 1 for y. A misspelt shape name
            // would therefore become an upright capsule, not an error.
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.height = 3f;
                capsule.direction = shape.EndsWith("across", StringComparison.Ordinal) ? 0 : shape.EndsWith("along", StringComparison.Ordinal) ? 2 : 1;
                break;
        }
        return go.GetComponent<Collider>()!;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_finds_the_near_surface_of_each_shape(string shape, float distance, Vector3 normal)
    {
        using var w = new TestWorld();
        var target = Build(shape);

        // The direction has length 3 on purpose: distances must still come back in world units, so
        // the box is at 9 and not at 3.
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), out var hit, 50f));

        Assert.Same(target, hit.collider);
        Assert.Equal(distance, hit.distance, 3);
        // The point is compared exactly, while the distance above is only compared to three
        // decimals.
        Assert.Equal(new Vector3(0f, 0f, distance), hit.point);
        Assert.True(Vector3.Distance(normal, hit.normal) < 1e-3f, $"normal {hit.normal}");
        // A range ending 0.01 short of the surface must miss, and so must a ray pointing away.
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, distance - 0.01f));
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void Triggers_are_seen_only_when_asked_and_a_ray_starting_inside_passes_out()
    {
        using var w = new TestWorld();
        var trigger = Box("gate", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.2f), trigger: true);
        var wall = Box("wall", new Vector3(0f, 0f, 20f), new Vector3(4f, 4f, 2f));
        // With feet at y = -1 the capsule is centred on the origin, so the rays cast from zero
        // below all start inside it as well.
        var runner = Controller("runner", new Vector3(0f, -1f, 0f));

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var solid));
        Assert.Same(wall, solid.collider);
        Assert.Equal(19f, solid.distance, 4);

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var any, hitTriggers: true));
        Assert.Same(trigger, any.collider);

        // Cast from inside the runner's own capsule: it sees the wall, not itself.
        Assert.True(PhysicsQueries.Raycast(runner.transform.position + new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var fromInside));
        Assert.Same(wall, fromInside.collider);
        // Seen from outside, the same capsule is an ordinary target. This ray also crosses the
        // gate at z = 5 and must pass it, as triggers were not asked for.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0f, 0f, 10f), -Vector3.UnitZ, out var back));
        Assert.Same(runner, back.collider);
    }

    public static TheoryData<int> Seeds => PropertySeeds.Rows();

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_grid_walk_finds_what_testing_every_collider_finds(int seed)
    {
        using var w = new TestWorld();
        var rng = new RandomGenerator(seed);
        var all = new List<Collider>();
        for (var i = 0; i < 400; i++)
        {
            var at = new Vector3(rng.Range(-30f, 30f), rng.Range(-5f, 5f), rng.Range(-30f, 300f));
            all.Add(rng.Value < 0.5f
                ? Box($"box {i}", at, new Vector3(rng.Range(0.2f, 6f), rng.Range(0.2f, 3f), rng.Range(0.2f, 6f)))
                : Sphere($"sphere {i}", at, rng.Range(0.2f, 2f)));
        }
        // A long floor far longer than the grid files per collider.
        all.Add(Box("floor", new Vector3(0f, -8f, 100f), new Vector3(80f, 1f, 500f)));
        PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _);

        for (var i = 0; i < 1000; i++)
        {
            // Origins reach up to 10 units beyond the area where colliders are placed, so some
            // rays enter it from outside.
            var origin = new Vector3(rng.Range(-40f, 40f), rng.Range(-6f, 6f), rng.Range(-40f, 310f));
            // Normalized because the same vector goes to Geometry.Ray directly and the two
            // distances are compared.
            var dir = Vector3.Normalize(new Vector3(rng.Range(-1f, 1f), rng.Range(-0.3f, 0.3f), rng.Range(-1f, 1f)));
            var range = rng.Value < 0.5f ? float.PositiveInfinity : rng.Range(1f, 80f);

            var found = PhysicsQueries.Raycast(origin, dir, out var hit, range);

            Collider? expected = null;
            var best = range;
            foreach (var c in all)
            {
                // The best distance so far is passed as the range, so later colliders only count
                // if they are nearer. The null test accepts a first hit lying exactly at the range
                // limit, where t < best is false.
                if (Geometry.Ray(c.shape, origin, dir, best, out var t, out _) && (t < best || expected is null))
                {
                    best = t;
                    expected = c;
                }
            }
            // Only the presence of a hit and its distance are compared, not the collider, because
            // two overlapping colliders may be met at the same distance.
            Assert.True((expected is not null) == found, $"origin {origin} dir {dir} range {range}: expected {expected?.name} at {best}, found {hit.collider?.name} at {hit.distance}");
            if (found)
            {
                Assert.True(MathF.Abs(best - hit.distance) < 1e-3f, $"{best} against {hit.distance}");
            }
        }
    }

    // Distance from p to segment ab less the radius, in double precision.
    private static double RoundedDistance(Vector3D p, Vector3D a, Vector3D b, double radius)
    {
        var ab = b - a;
        var len2 = ab.Dot(ab);
        // When a and b coincide the squared length is 0, and dividing by it would give NaN; t = 0
        // then measures from that single point. Otherwise the clamp keeps the nearest point
        // between the two ends.
        var t = len2 > 0d ? Math.Clamp((p - a).Dot(ab) / len2, 0d, 1d) : 0d;
        var off = a + (ab * t) - p;
        // Negative inside the shape, zero on its surface.
        return Math.Sqrt(off.Dot(off)) - radius;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_ray_from_far_off_meets_a_rounded_shape_where_a_double_precision_march_does(int seed)
    {
        var rng = new RandomGenerator(seed);
        var checkedRays = 0;
        for (var i = 0; i < 1000; i++)
        {
            var center = new Vector3(rng.Range(-2f, 2f), rng.Range(-2f, 2f), rng.Range(-2f, 2f));
            // The small offset keeps a draw of zero from being normalized into NaN.
            var axis = Vector3.Normalize(new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)) + new Vector3(0.01f));
            var radius = rng.Range(0.2f, 1.5f);
            var shape = i % 2 == 0 ? WorldShape.Sphere(center, radius) : WorldShape.Capsule(center, axis, rng.Range(0.1f, 1.5f), radius);
            // About 100 units away, where neighbouring floats are some 0.000008 apart, so rounding
            // in the tested code has room to show.
            var origin = center + (Vector3.Normalize(new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)) + new Vector3(0.01f)) * 100f);
            // The aim strays up to 1.5 from the centre on each axis, so part of the rays miss;
            // those are skipped and only reported hits are compared.
            var aim = center + new Vector3(rng.Range(-1.5f, 1.5f), rng.Range(-1.5f, 1.5f), rng.Range(-1.5f, 1.5f));
            var dir = Vector3.Normalize(aim - origin);
            if (!Geometry.Ray(shape, origin, dir, 1000f, out var distance, out _))
            {
                continue;
            }

            // Sphere tracing: each step is the distance to the surface, so it cannot pass through it. Rays that only
            // graze the shape crawl and are left out.
            var o = new Vector3D(origin);
            var d = new Vector3D(dir);
            var p0 = new Vector3D(shape.P0);
            var p1 = new Vector3D(shape.P1);
            var t = 0d;
            var converged = false;
            // A ray that approaches slowly uses up the 300 steps and one that passes by runs
            // beyond 1000; both leave converged false.
            for (var k = 0; k < 300 && t < 1000d; k++)
            {
                var gap = RoundedDistance(o + (d * t), p0, p1, radius);
                // This threshold is finer than float can resolve at such distances, so the march
                // uses Vector3D throughout.
                if (gap < 1e-9)
                {
                    converged = true;
                    break;
                }
                t += gap;
            }
            if (!converged)
            {
                continue;
            }
            checkedRays++;
            Assert.True(Math.Abs(distance - t) < 1e-3, $"ray {i}: {distance} against {t}");
        }
        // Guards against passing on too little evidence: more than 300 of the 1000 rays must have
        // been hits that also converged.
        Assert.True(checkedRays > 300, $"{checkedRays} rays checked");
    }

    /// <summary>
    /// The vectors of System.Numerics used here hold floats, so the march brings its own small
    /// double version.
    /// </summary>
    private readonly record struct Vector3D(double X, double Y, double Z)
    {
        public Vector3D(Vector3 v)
            : this(v.X, v.Y, v.Z)
        {
        }

        public static Vector3D operator +(Vector3D a, Vector3D b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

        public static Vector3D operator -(Vector3D a, Vector3D b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

        public static Vector3D operator *(Vector3D a, double s) => new(a.X * s, a.Y * s, a.Z * s);

        public double Dot(Vector3D b) => (X * b.X) + (Y * b.Y) + (Z * b.Z);
    }

    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent moved")]
    [InlineData("collider moved")]
    [InlineData("parent turned")]
    public void A_static_collider_is_found_where_a_move_above_it_put_it(string move)
    {
        using var w = new TestWorld();
        // All three transforms start without rotation, and only the wall has an offset, so its
        // world position is (0, 0, 10) at first.
        var top = new GameObject("Piece").transform;
        var middle = new GameObject("Group").transform;
        middle.SetParent(top, false);
        var go = new GameObject("Wall");
        go.transform.SetParent(middle, false);
        go.transform.localPosition = new Vector3(0f, 0f, 10f);
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        // This query has to come before the move: it makes the later ones prove that a collider
        // already found once is followed to its new place.
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        switch (move)
        {
            case "parent moved":
                middle.localPosition = new Vector3(20f, 0f, 0f);
                break;
            case "grandparent moved":
                top.position = new Vector3(20f, 0f, 0f);
                break;
            case "collider moved":
                go.transform.localPosition = new Vector3(20f, 0f, 10f);
                break;
            default:
                // Turning the parent by 90 degrees swings the wall from the z axis to the x axis,
                // 10 units out, without touching the wall's own local position.
                middle.localEulerAngles = new Vector3(0f, 90f, 0f);
                break;
        }
        // The new world position is read back from the transform, so the checks below serve all
        // four cases. It is taken before the second move and stays the base for it.
        var at = go.transform.position;

        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 50f));
        Assert.True(PhysicsQueries.Raycast(new Vector3(at.X, at.Y, at.Z - 10f), Vector3.UnitZ, out var hit, 50f));
        Assert.Same(go.GetComponent<BoxCollider>(), hit.collider);
        // Moved again after a query: the next query sees that too.
        top.position += new Vector3(0f, 0f, 5f);
        Assert.True(PhysicsQueries.Raycast(new Vector3(at.X, at.Y, at.Z - 10f), Vector3.UnitZ, out hit, 50f));
        // The second move adds 5 and the near face is 1 before the centre: with at.Z = 10 the hit
        // is at 14.
        Assert.Equal(at.Z + 5f - 1f, hit.point.Z, 3);
    }
}
