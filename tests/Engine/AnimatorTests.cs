/*
 * Checks how animators pose nodes over time. Animate compiles a short animation text and hangs the
 * animator on a node; the test then sets flags or the clock, moves the world on with Step and
 * compares the nodes with worked-out values. The test framework makes a new instance for each
 * case, so world and body are fresh each time, and Dispose ends the world.
 */
using Redglass.Content;
using Redglass.Content.Motions;

namespace Redglass.Tests.Engine;

public sealed class AnimatorTests : IDisposable
{
    readonly TestWorld world = new();
    readonly Node body = new("body");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Takes the text through the whole chain, encoding and decoding included, so a value lost in
    /// the stored form fails here too. The source must hold an animation named "a"; others in it
    /// serve only as bases.
    /// </summary>
    static Animator Animate(Node node, string source)
    {
        var compiled = AnimationStage.Compile(AnimationStage.Load(Outline.Parse(source, "test.anim")).Expand("animation", "a"));
        return node.Add(new Animator { Cell = 1, Animation = Animation.Decode("a", compiled.Encode()) });
    }

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual}");

    [Fact]
    public void A_pose_plays_through_without_restarting_and_gives_the_rest_back()
    {
        var lid = new Node("lid", body) { LocalPosition = Vector3.UnitX };
        var animator = Animate(body, "animation a\n when open blend=0 release=0.1\n  lid move=0;0,4,0 time=0.5\n  absent move=1");
        animator.SetBool("unknown", true);
        for (int step = 0; step < 31; step++)
        {
            // Setting a flag that is already set must not start the pose over; otherwise the lid
            // would not get to its end at 4. The part named "absent" has no node and must do no
            // harm.
            animator.SetBool("open", true);
            world.Step();
        }
        Assert.Equal((true, false), (animator.GetBool("open"), animator.GetBool("unknown")));
        // The move is added to the rest position: (1, 0, 0) and (0, 4, 0) make (1, 4, 0).
        Near(new Vector3(1, 4, 0), lid.LocalPosition);

        animator.SetBool("open", false);
        world.Step(7);
        // Compared exactly: once the pose is released, nothing of it may remain in the rest
        // position.
        Assert.Equal(Vector3.UnitX, lid.LocalPosition);
    }

    [Fact]
    public void A_later_pose_wins_only_on_what_it_names_and_an_heir_replaces_a_pose()
    {
        var animator = Animate(body, """
            animation base abstract
              when prepare
                . move=0,0,-1 scale=2
              when attack
                . move=0,0,9
            animation a extends=base
              when attack
                . move=0,0,5
            """);
        // Set in the opposite order to the text, where prepare comes first. The later pose in the
        // text wins the move with 5, the heir's value instead of the base's 9, while scale 2 stays
        // from prepare. No pose names a turn, so the angle set by hand survives.
        animator.SetBool("attack", true);
        animator.SetBool("prepare", true);
        body.LocalEuler = new Vector3(0, 0, 90);
        world.Step(20);
        Near(new Vector3(0, 0, 5), body.LocalPosition);
        Near(new Vector3(2), body.LocalScale);
        Assert.Equal(new Vector3(0, 0, 90), body.LocalEuler);
    }

    [Fact]
    public void A_tween_and_nested_animators_share_a_node_without_drift()
    {
        var arm = new Node("arm", body);
        Animate(body, "animation a\n always\n  arm move=3,0,0");
        Animate(arm, "animation a instep\n always\n  . move=0,1,0 wave=1");
        Tween.Move(arm, Axis.Z, 7, 0.5f);
        world.Step(600);
        // The tween changes the rest position along z while both poses come and go on top of it.
        // An offset left behind in each step would add up over 600 steps. The 3 along x from the
        // body's pose gives way to the arm's own animator.
        Near(new Vector3(0, 0, 7), arm.LocalPosition);
    }

    [Fact]
    public void Poses_turn_with_a_model_that_faces_the_other_way()
    {
        // Half a turn about y flips the move from z 2 to -2, and the tilt about x then points the
        // node's up along -z.
        Animate(body, "animation a\n always\n  . move=0,0,2 turn=90,0,0").Turn = new Vector3(0, 180, 0);
        world.Step();
        Near(new Vector3(0, 0, -2), body.LocalPosition);
        Near(-Vector3.UnitZ, body.Up);
    }

    /// <summary>
    /// Speed 0 or a time scale of 0 holds the fade at its start, but in real time the scale does
    /// not count.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, 1)]
    [InlineData(0, 1, false, 0)]
    [InlineData(1, 0, false, 0)]
    [InlineData(1, 0, true, 1)]
    public void A_fade_follows_the_speed_and_the_chosen_clock(float speed, float timeScale, bool realTime, float alpha)
    {
        var group = body.Add(new Group { Alpha = 0 });
        var animator = Animate(body, "animation a\n when show blend=0\n  . fade=0;1 time=0.2");
        (animator.Speed, animator.RealTime, Time.Scale) = (speed, realTime, timeScale);
        animator.SetBool("show", true);
        world.Step(15);
        Assert.Equal(alpha, group.Alpha, 3);
    }

    [Fact]
    public void A_model_out_of_sight_is_posed_less_often_and_catches_up_as_it_comes_into_view()
    {
        new Node("eye").Add(new Camera());
        Node Model(Vector3 place, Node? parent = null)
        {
            var model = new Node("model", parent) { Position = place };
            _ = new Node("lid", model);
            Animate(model, "animation a instep\n always\n  lid move=0,1,0 wave=1");
            return model;
        }
        var (seen, unseen) = (Model(new Vector3(0, 0, 10)), Model(new Vector3(500, 0, 10)));
        // What is drawn over the screen lies in the interface's own measures, which no camera's sight tells of.
        var onScreen = Model(new Vector3(500, 0, 10), new Node("screen").Add(new Canvas()).Node);
        world.Step(6);
        // Only the lids' local positions are compared, so the models' different places do not
        // matter. The far model must lag behind by now.
        Assert.NotEqual(seen.Child("lid").LocalPosition, unseen.Child("lid").LocalPosition);
        Near(seen.Child("lid").LocalPosition, onScreen.Child("lid").LocalPosition);

        unseen.Position = new Vector3(1, 0, 10);
        // A single step has to be enough: the pose follows from the time gone by, not from the
        // number of times it was updated.
        world.Step();
        Near(seen.Child("lid").LocalPosition, unseen.Child("lid").LocalPosition);
    }
}
