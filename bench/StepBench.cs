using System.Diagnostics;
using System.Numerics;
using Busway.Engine;
using Busway.Game;
using Busway.Game.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Bench;

/// <summary>
/// The engine's physics step against a bare Jitter2 step of a real level's own bodies. The level
/// (Level20 unless <c>--scene</c> says another) is played headless by the autopilot with its
/// traffic, and before every physics step the motion of each moving body is noted: the pose the
/// game gave a kinematic one, the velocity a dynamic one steps with. Then every body of the world
/// is copied into a bare Jitter2 world (same shapes, poses, masses, materials, and the engine's
/// rules for pairs: trigger and dormant shapes make no contacts, two fixed town pieces are never
/// paired, the pair table kept as small as the engine keeps it), and, turn about, a round of the noted steps is replayed in each:
/// the engine's <c>Physics.Step</c> with the kinematic poses set through the transforms (as the
/// game does) and the dynamic velocities set; the bare world with the same velocities. The game's
/// scripts do not run in the replay, so both step in the same conditions. Prints the best and
/// median per-step times and the median of the rounds' ratios (budget ≤ 1.2). Options:
/// <c>--scene NAME</c>, <c>--rounds N</c>.
/// </summary>
public static class StepBench
{
    const float FrameDelta = 1f / 60f;
    const double Budget = 1.2;
    const int FramesPerRound = 120;

    public static int Run(string[] args)
    {
        string scene = "Level20";
        int rounds = 25;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--rounds" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0: rounds = n; i++; break;
                default:
                    Console.Error.WriteLine("usage: Busway.Bench step [--scene NAME] [--rounds N]");
                    return 2;
            }
        }
        var list = GameScenes.Create();
        if (list.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"step bench: unknown scene '{scene}'; scenes: {string.Join(", ", list.Names)}");
            return 2;
        }

        using var host = new TestHost(list, FrameDelta);
        var physics = host.Physics;
        physics.MultiThreaded = false;
        MenuChoice.For(host.Settings, scene);
        GameLaunch.Autopilot = true;
        try { host.Load(scene); }
        finally { GameLaunch.Autopilot = false; }
        host.Step();
        if (host.FindComponent<GameplayScript>() is not null) host.RunUntil(() => GameplayScript.isGameStarted, 10, "the countdown ends");
        host.Step(300);   // the traffic spreads out, the JIT settles

        // The game plays on, its motion noted step by step: a warm-up round and the measured ones.
        var recorder = new MotionRecorder(physics);
        physics.BeforeStep += recorder.Note;
        var segments = new List<MotionRecorder.Segment>();
        for (int r = 0; r <= rounds; r++)
        {
            host.Step(FramesPerRound);
            segments.Add(recorder.Cut());
        }
        physics.BeforeStep -= recorder.Note;

        using var bare = new BareCopy(physics.Jitter);
        var engineMs = new double[rounds];
        var bareMs = new double[rounds];
        var ratios = new double[rounds];
        for (int r = 0; r <= rounds; r++)
        {
            var segment = segments[r];
            double e = recorder.ReplayInEngine(physics, segment);
            double b = bare.Replay(segment);
            if (r == 0) continue;   // the first round warms both up
            engineMs[r - 1] = e;
            bareMs[r - 1] = b;
            ratios[r - 1] = e / b;
        }

        Array.Sort(engineMs); Array.Sort(bareMs); Array.Sort(ratios);
        double median = ratios[rounds / 2];
        Console.WriteLine($"step bench: {scene} headless, played by the autopilot with its traffic, one core; {bare.Bodies} bodies "
            + $"({bare.StaticBodies} static, {bare.Bodies - bare.StaticBodies} rigid, about {recorder.AwakeShare:0%} of those awake a step), load average {LoadBench.ReadLoadAverage():0.0}");
        Console.WriteLine($"  {rounds} rounds of {FramesPerRound} noted steps, replayed in the engine and the bare world in turn; per physics step:");
        Console.WriteLine($"  engine Physics.Step (sync, Jitter2, write-back, triggers)  best {engineMs[0]:0.000} ms, median {engineMs[rounds / 2]:0.000} ms");
        Console.WriteLine($"  bare Jitter2 World.Step with the same motion              best {bareMs[0]:0.000} ms, median {bareMs[rounds / 2]:0.000} ms");
        Console.WriteLine($"  ratio: best to best {engineMs[0] / bareMs[0]:0.00}, median of the rounds' ratios {median:0.00} (min {ratios[0]:0.00}, max {ratios[^1]:0.00}; budget ≤ {Budget})"
            + (median <= Budget ? "" : "  OVER BUDGET"));
        BenchFigures.Report($"physics step ratio, {scene}", ratios, "x", $"<= {Budget}x", median <= Budget);
        return 0;
    }

    /// <summary>The bodies of a Jitter2 world, copied into a world of their own.</summary>
    sealed class BareCopy : IDisposable
    {
        readonly World world;
        public readonly Dictionary<RigidBody, RigidBody> Map = new();
        public int Bodies => Map.Count;
        public int StaticBodies { get; }

        /// <summary>A copied shape with what the engine's filters read of the shape it copies.</summary>
        sealed class BareShape(RigidBodyShape shape, JVector translation, JMatrix rotation, bool fixedPiece, bool noContact)
            : TransformedShape(shape, translation, rotation)
        {
            public readonly bool FixedPiece = fixedPiece, NoContact = noContact;
        }

        /// <summary>
        /// The engine's rules for pairs, so both worlds do the same work: a trigger's or a dormant
        /// body's shape makes no contact and is turned away as boxes meet, and two fixed pieces of
        /// the town are never paired.
        /// </summary>
        sealed class EngineRules(INarrowPhaseFilter? inner) : INarrowPhaseFilter, IBroadPhaseFilter
        {
            static bool NoContact(object shape) => shape is BareShape { NoContact: true };
            public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => !NoContact(a) && !NoContact(b);
            public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pa, ref JVector pb, ref JVector n, ref float pen)
                => !NoContact(a) && !NoContact(b) && (inner is null || inner.Filter(a, b, ref pa, ref pb, ref n, ref pen));
            public static bool MayMeet(IDynamicTreeProxy a, IDynamicTreeProxy b)
                => World.DefaultDynamicTreeFilter(a, b) && !(a is BareShape { FixedPiece: true } && b is BareShape { FixedPiece: true });
        }

        /// <summary>The broad phase's pair table kept as small as the engine keeps its own.</summary>
        readonly PairTable pairs = new();

        public BareCopy(World source)
        {
            world = new World { SolveMode = source.SolveMode, Gravity = source.Gravity };
            var rules = new EngineRules(world.NarrowPhaseFilter);
            world.NarrowPhaseFilter = rules;
            world.BroadPhaseFilter = rules;
            world.DynamicTree.Filter = EngineRules.MayMeet;
            foreach (var s in source.RigidBodies)
            {
                if (s == source.NullBody || s.Shapes.Count == 0) continue;
                var b = world.CreateRigidBody();
                b.MotionType = s.MotionType;
                b.Position = s.Position;
                b.Orientation = s.Orientation;
                foreach (var shape in s.Shapes)
                {
                    if (shape is not TransformedShape t) continue;
                    var c = shape as ColliderShape;
                    b.AddShape(new BareShape(t.OriginalShape, t.Translation, t.Transformation,
                        c is { Fixed: true }, c is { IsTrigger: true } or { Dormant: true }), MassInertiaUpdateMode.Preserve);
                }
                if (s.MotionType == MotionType.Dynamic) b.SetMassInertia(s.InverseInertia, 1f / s.Mass, setAsInverse: true);
                b.Friction = s.Friction;
                b.Restitution = s.Restitution;
                b.Damping = s.Damping;
                b.AffectedByGravity = s.AffectedByGravity;
                b.DeactivationTime = DeactivationTime(s);
                b.AllowedMotion = s.AllowedMotion;
                if (s.MotionType == MotionType.Static) StaticBodies++;
                else
                {
                    b.Velocity = s.Velocity;
                    b.AngularVelocity = s.AngularVelocity;
                    if (!s.IsActive) b.SetActivationState(false);
                }
                Map[s] = b;
            }
        }

        /// <summary>A body kept awake for good reads back past what a time span holds.</summary>
        static TimeSpan DeactivationTime(RigidBody b)
        {
            try { return b.DeactivationTime; }
            catch (OverflowException) { return TimeSpan.MaxValue; }
        }

        /// <summary>Steps once for each noted step, the noted velocities set first; the mean milliseconds of the steps alone.</summary>
        public double Replay(MotionRecorder.Segment s)
        {
            int at = 0;
            long ticks = 0;
            foreach (var (dt, count) in s.Steps)
            {
                for (int k = 0; k < count; k++, at++)
                {
                    var m = s.Motions[at];
                    if (!Map.TryGetValue(m.Body, out var b)) continue;
                    b.Velocity = m.Velocity;
                    b.AngularVelocity = m.Angular;
                }
                long t0 = Stopwatch.GetTimestamp();
                pairs.Fit(world.DynamicTree);
                world.Step(dt, false);
                ticks += Stopwatch.GetTimestamp() - t0;
            }
            return ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, s.Steps.Count);
        }

        public void Dispose() => world.Dispose();
    }

    /// <summary>
    /// Before each engine step: where the game put each kinematic body (its transform) and the
    /// velocity each dynamic body steps with (awake ones only: a sleeping body keeps still).
    /// </summary>
    sealed class MotionRecorder(PhysicsWorld physics)
    {
        public readonly record struct Motion(RigidBody Body, Transform? Kinematic, Vector3 Position, Quaternion Rotation, JVector Velocity, JVector Angular);
        public sealed record Segment(List<(float dt, int count)> Steps, List<Motion> Motions);

        List<(float dt, int count)> steps = new();
        List<Motion> motions = new();
        long awake, rigid;

        public double AwakeShare => rigid == 0 ? 0 : awake / (double)rigid;

        public void Note(float dt)
        {
            int count = 0;
            var w = physics.Jitter;
            foreach (var j in w.RigidBodies)
            {
                if (j.MotionType == MotionType.Static || j.Tag is not PhysicsBody { Rigidbody: { } rb }) continue;
                rigid++;
                if (!j.IsActive) continue;
                awake++;
                var t = rb.isKinematic ? rb.transform : null;
                motions.Add(new Motion(j, t, t?.position ?? default, t?.rotation ?? Quaternion.Identity, j.Velocity, j.AngularVelocity));
                count++;
            }
            steps.Add((dt, count));
        }

        public Segment Cut()
        {
            var s = new Segment(steps, motions);
            steps = new();
            motions = new();
            return s;
        }

        /// <summary>
        /// The engine's own step for each noted one, the game's moves made first as the game makes
        /// them; the mean milliseconds of the steps alone.
        /// </summary>
        public double ReplayInEngine(PhysicsWorld world, Segment s)
        {
            int at = 0;
            long ticks = 0;
            foreach (var (dt, count) in s.Steps)
            {
                for (int k = 0; k < count; k++, at++)
                {
                    var m = s.Motions[at];
                    if (!m.Body.IsValid) continue;
                    if (m.Kinematic is { } t) t.SetPositionAndRotation(m.Position, m.Rotation);
                    else { m.Body.Velocity = m.Velocity; m.Body.AngularVelocity = m.Angular; }
                }
                long t0 = Stopwatch.GetTimestamp();
                world.Step(dt);
                ticks += Stopwatch.GetTimestamp() - t0;
            }
            return ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, s.Steps.Count);
        }
    }
}
