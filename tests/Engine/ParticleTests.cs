/*
 * Runs particle emitters through whole lives: bursts, steady emission, replays and hits on
 * colliders. Emit turns a line of effect text into a playing emitter on a node named jet, and Wall
 * places a collider whose Target records the emitters that hit it. Several tests also measure
 * allocation, and do so only after a warm-up pass has made the buffers grow.
 */
using Redglass.Content;
using Redglass.Content.Models;
using Redglass.Content.Motions;

namespace Redglass.Tests.Engine;

public sealed class ParticleTests : IDisposable
{
    sealed class Target : Component
    {
        public List<string> Hits { get; } = [];

        protected override void OnParticleHit(Node emitter) => Hits.Add(emitter.Name);
    }

    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    static ParticleEmitter Emit(string lines)
    {
        // The effect is parsed, compiled, encoded and decoded again, so the tests play what
        // survives the packed form.
        var source = ParticleStage.Load(Outline.Parse("particles p\n " + lines, "test.particles")).Expand("particles", "p");
        var effect = ParticleStage.Compile(source, new Palette(Outline.Parse("white=#ffffff", "test.palette")));
        return new Node("jet").Add(new ParticleEmitter { Effect = ParticleEffect.Decode("p", effect.Encode()) });
    }

    static Target Wall(float z)
    {
        var wall = new Node("wall") { Position = new Vector3(0, 0, z) };
        wall.Add<BoxCollider>();
        return wall.Add<Target>();
    }

    [Fact]
    public void A_burst_flies_up_however_it_is_turned_then_ends_and_can_play_again()
    {
        var emitter = Emit("soft burst=5 life=0.5 speed=2");
        emitter.Node.Rotation = Rotations.Euler(-90, 0, 0);
        Assert.True(emitter.IsAlive);
        // The first step gives birth and the other fifteen move the particles: 0.25 seconds at
        // speed 2 is 0.5. The turn of -90 degrees about X points the jet up.
        world.Step(16);
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0.5f],
            emitter.Particles.ToArray().Select(particle => MathF.Round(particle.Position.Y, 3)));
        // That makes 36 steps in all, past the 30 of the half-second life.
        world.Step(20);
        Assert.False(emitter.IsAlive);

        emitter.Play();
        world.Step();
        Assert.Equal(5, emitter.Particles.Length);
    }

    [Fact]
    public void A_steady_emitter_neither_allocates_nor_draws_on_the_games_random_numbers()
    {
        var emitter = Emit("star rate=60 life=0.2..0.4 speed=1..2 spread=40");
        Rng.Seed(5);
        long Run()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int step = 0; step < 120; step++)
            {
                world.World.Step();
                _ = emitter.Particles;
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Run();
        Assert.Equal(0, Run());
        // The game's source must still give the first number of seed 5, which shows that the
        // emitter drew none from it.
        Assert.Equal(new Random(5).Next(), Rng.Source.Next());

        emitter.Stop();
        Assert.True(emitter.IsAlive);
        // Stopping ends emission only. The longest life, 0.4 seconds, is 24 steps, so 26 outlast
        // the last particle.
        world.Step(26);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Bursts_that_have_ended_lend_their_room_to_later_ones_without_mixing_particles()
    {
        var (first, second) = (Emit("soft burst=40 life=0.2 speed=1"), Emit("soft burst=40 life=0.2 speed=1"));
        world.Step(30);
        (long Bytes, int First, int Second, bool Ended) Replay()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            first.Play();
            world.World.Step();
            second.Play();
            world.World.Step();
            // Counted one step after the second burst, well inside the 12-step life, while both
            // bursts are in the air.
            var (inFirst, inSecond) = (first.Particles.Length, second.Particles.Length);
            for (int step = 0; step < 30; step++) world.World.Step();
            return (GC.GetAllocatedBytesForCurrentThread() - before, inFirst, inSecond, !first.IsAlive && !second.IsAlive);
        }
        Replay();
        // Each keeps its own particles while both are in the air, though they are drawn through one room.
        Assert.Equal((0, 40, 40, true), Replay());
    }

    [Fact]
    public void Each_hit_particle_ends_at_the_first_collider_beyond_its_shooter()
    {
        var (shooter, near, far) = (Wall(0), Wall(3), Wall(5));
        var emitter = Emit("hits rate=8 time=1 speed=9 life=1");
        // The 150 steps cover one second of emission and one of flight. At speed 9 the particles
        // could pass both walls, so it is the near one that stops all eight; the wall around the
        // emitter is not hit.
        world.Step(150);
        Assert.Equal(Enumerable.Repeat("jet", 8), near.Hits);
        Assert.Empty(shooter.Hits.Concat(far.Hits));
        Assert.False(emitter.IsAlive);
    }
}
