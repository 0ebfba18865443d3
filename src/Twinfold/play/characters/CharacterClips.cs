/*
 * Builds the characters' animation state machine once and hands the same controller to every
 * reader. Build adds the clips as states, then declares the parameters, then joins the states with
 * transitions that refer to both by name. Each clip method writes keys as time and value pairs for
 * one bone path and one channel. The caller steers the machine only by setting parameters, and
 * since the controller is shared, an edit to a clip or transition reaches every character that
 * uses it.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The motion of both characters: clips under the rig's animation names and the state machine
/// that the character drives through its parameters. Shared by every character.
/// </summary>
public static class CharacterClips
{
    /// <summary>
    /// Root of the rig: keys on it squash, stretch or lift the whole figure, so jumps, death and
    /// hops use it, while idle, run and push move single bones.
    /// </summary>
    public const string Rig = "Skin1";
    public const string Body = GameConst.body;
    public const string Head = GameConst.head;
    public const string Arm = GameConst.rightArm;
    public const string Arm2 = GameConst.rightArm2;
    /// <summary>
    /// The leg paths are spelled out with the root's name in front, so a change to Rig has to be
    /// repeated in both.
    /// </summary>
    public const string Leg = "Skin1/Leg";
    public const string Leg2 = "Skin1/Leg2";
    /// <summary>
    /// Works beside the die trigger: the trigger enters the death state, while this flag keeps the
    /// other moves shut out and, once cleared, lets the character return to idle.
    /// </summary>
    public const string IsDie = "IsDie";

    // bind pose of the bones (rig-local), which the clips move about
    public const float BodyY = 0.4f, HeadY = 0.82f;

    /// <summary>
    /// Seconds for two strides, one with each leg; Run derives all its key times from it, so
    /// changing it alters the pace without touching the poses.
    /// </summary>
    public const float RunCycle = 0.5f;

    /// <summary>
    /// Null until Controller is first read, then kept; nothing here resets it.
    /// </summary>
    static AnimatorController? shared;

    /// <summary>
    /// The first read runs Build; later reads skip it and return the same object.
    /// </summary>
    public static AnimatorController Controller => shared ??= Build();

    /// <summary>
    /// States and parameters go in before the transitions that name them, and a new move needs all
    /// three: its clip as a state, its parameter and a way in and out.
    /// </summary>
    static AnimatorController Build()
    {
        var c = new AnimatorController();
        // A state is known by the name inside its clip, so that name must match the one used in
        // the transitions below. Idle is where the machine starts.
        c.State(Idle(), entry: true).State(Run()).State(JumpStart()).State(JumpMiddle()).State(JumpEnd())
            .State(Push()).State(Die()).State(Victory1()).State(Victory2()).State(Victory4()).State(WaveHand());

        c.Parameter(GameConst.run, AnimatorParameterType.Int)
            .Parameter(GameConst.wave_hand, AnimatorParameterType.Bool)
            .Parameter(GameConst.jump_start, AnimatorParameterType.Trigger)
            .Parameter(GameConst.jump_middle, AnimatorParameterType.Trigger)
            .Parameter(GameConst.jump_end, AnimatorParameterType.Trigger)
            .Parameter(GameConst.die, AnimatorParameterType.Trigger)
            .Parameter(GameConst.push, AnimatorParameterType.Bool)
            .Parameter(IsDie, AnimatorParameterType.Bool)
            .Parameter(GameConst.is_fan, AnimatorParameterType.Bool)
            .Parameter(GameConst.random_win, AnimatorParameterType.Int);

        // Holds while IsDie is false. Each transition from anywhere carries it except the one into
        // death, so a late jump or victory request can't pull a dead character out of its pose.
        var alive = new AnimatorCondition(IsDie, ConditionMode.IfNot);

        // from anywhere: death first, then the victory poses, then the jump phases
        c.Transition(null, GameConst.die, new AnimatorCondition(GameConst.die, ConditionMode.If)).duration = 0.05f;
        // The value picks the pose: 0 gives victory1, 1 gives victory2 and 2 gives victory4, so
        // the number is not the one in the name. The parameter must hold something else, such as
        // -1, outside a win, because 0 already matches.
        c.Transition(null, GameConst.victory1, alive, new AnimatorCondition(GameConst.random_win, ConditionMode.Equals, 0f));
        c.Transition(null, GameConst.victory2, alive, new AnimatorCondition(GameConst.random_win, ConditionMode.Equals, 1f));
        c.Transition(null, GameConst.victory4, alive, new AnimatorCondition(GameConst.random_win, ConditionMode.Equals, 2f));
        // The jump phases blend in 0.04 to 0.15 seconds; take-off and landing get the shortest
        // blends, since their clips last only 0.14 and 0.22 seconds and a long blend would swallow
        // the squash.
        c.Transition(null, GameConst.jump_start, alive, new AnimatorCondition(GameConst.jump_start, ConditionMode.If)).duration = 0.04f;
        c.Transition(null, GameConst.jump_middle, alive, new AnimatorCondition(GameConst.jump_middle, ConditionMode.If)).duration = 0.1f;
        // Second way into the airborne pose: a flag instead of a trigger, so the condition goes on
        // holding for as long as is_fan is set.
        c.Transition(null, GameConst.jump_middle, alive, new AnimatorCondition(GameConst.is_fan, ConditionMode.If)).duration = 0.15f;
        c.Transition(null, GameConst.jump_end, alive, new AnimatorCondition(GameConst.jump_end, ConditionMode.If)).duration = 0.04f;

        // The way back after death, cut without a blend. IsDie has to be true by the time the die
        // state is entered; otherwise this condition already holds and the death clip gives way to
        // idle at once.
        c.Transition(GameConst.die, GameConst.idle, alive).duration = 0f;

        // The run parameter is a whole number, so "greater than 0" and "less than 1" are exact
        // opposites: 0 is still, 1 is moving, and no value satisfies both or neither.
        var moving = new AnimatorCondition(GameConst.run, ConditionMode.Greater, 0f);
        var still = new AnimatorCondition(GameConst.run, ConditionMode.Less, 1f);
        var pushing = new AnimatorCondition(GameConst.push, ConditionMode.If);
        var notPushing = new AnimatorCondition(GameConst.push, ConditionMode.IfNot);

        // With push set and run at 1, this condition and the next both hold; push is listed ahead
        // of run.
        c.Transition(GameConst.idle, GameConst.push, pushing);
        c.Transition(GameConst.idle, GameConst.run, moving).duration = 0.08f;
        c.Transition(GameConst.idle, GameConst.wave_hand, new AnimatorCondition(GameConst.wave_hand, ConditionMode.If)).duration = 0.2f;
        c.Transition(GameConst.run, GameConst.push, pushing);
        c.Transition(GameConst.run, GameConst.idle, still).duration = 0.12f;
        // Both conditions must hold to leave push. As moving and still are opposites, clearing
        // push opens exactly one of these two exits.
        c.Transition(GameConst.push, GameConst.run, notPushing, moving);
        c.Transition(GameConst.push, GameConst.idle, notPushing, still);
        // Moving ends the wave even while wave_hand is still set; if the flag stays set, coming
        // back to idle starts the wave again.
        c.Transition(GameConst.wave_hand, GameConst.run, moving);
        c.Transition(GameConst.wave_hand, GameConst.idle, new AnimatorCondition(GameConst.wave_hand, ConditionMode.IfNot)).duration = 0.2f;
        // No condition, only an exit time: the squash and spring play to their end, 0.14 seconds,
        // and then turn into the airborne pose by themselves.
        c.Transition(GameConst.jump_start, GameConst.jump_middle).exitTime = 1f;
        // A moving character may break off the landing at 0.6 of the clip, about 0.13 of its 0.22
        // seconds, so running resumes quickly. A still one plays the squash to the end, where the
        // transition to idle needs no condition and so leaves no way to get stuck.
        var landedMoving = c.Transition(GameConst.jump_end, GameConst.run, moving);
        landedMoving.exitTime = 0.6f;
        landedMoving.duration = 0.06f;
        c.Transition(GameConst.jump_end, GameConst.idle).exitTime = 1f;
        return c;
    }

    // ---- clips ----

    static AnimationClip Idle() => new AnimationClip(GameConst.idle, 1.6f, loop: true)
        .Keys(Body, BoneChannel.ScaleY, 0f, 1f, 0.8f, 1.04f, 1.6f, 1f)
        .Keys(Body, BoneChannel.ScaleX, 0f, 1f, 0.8f, 0.98f, 1.6f, 1f)
        .Keys(Head, BoneChannel.PositionY, 0f, HeadY, 0.8f, HeadY + 0.025f, 1.6f, HeadY)
        .Keys(Arm, BoneChannel.Rotation, 0f, 4f, 0.8f, 8f, 1.6f, 4f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, -4f, 0.8f, -8f, 1.6f, -4f);

    static AnimationClip Run()
    {
        // Full, half and quarter cycle: 0.5, 0.25 and 0.125 seconds. Legs swap sides at H, and
        // each arm swings against the leg of the same number. Every track ends on its starting
        // value, which keeps the loop free of a jump.
        const float T = RunCycle, H = T / 2f, Q = T / 4f;
        return new AnimationClip(GameConst.run, T, loop: true)
            .Keys(Leg, BoneChannel.Rotation, 0f, 38f, H, -38f, T, 38f)
            .Keys(Leg2, BoneChannel.Rotation, 0f, -38f, H, 38f, T, -38f)
            .Keys(Arm, BoneChannel.Rotation, 0f, -45f, H, 50f, T, -45f)
            .Keys(Arm2, BoneChannel.Rotation, 0f, 50f, H, -45f, T, 50f)
            // two bobs per cycle, one for each stride, with a forward lean
            .Keys(Body, BoneChannel.PositionY, 0f, BodyY, Q, BodyY + 0.05f, H, BodyY, H + Q, BodyY + 0.05f, T, BodyY)
            .Keys(Head, BoneChannel.PositionY, 0f, HeadY - 0.01f, Q, HeadY + 0.05f, H, HeadY - 0.01f, H + Q, HeadY + 0.05f, T, HeadY - 0.01f)
            .Keys(Body, BoneChannel.Rotation, 0f, -7f, T, -7f)
            .Keys(Head, BoneChannel.Rotation, 0f, -5f, Q, -8f, H, -5f, H + Q, -8f, T, -5f);
    }

    // squash down, then spring up into a stretch
    static AnimationClip JumpStart() => new AnimationClip(GameConst.jump_start, 0.14f, loop: false)
        .Keys(Rig, BoneChannel.ScaleY, 0f, 1f, 0.05f, 0.76f, 0.14f, 1.14f)
        .Keys(Rig, BoneChannel.ScaleX, 0f, 1f, 0.05f, 1.18f, 0.14f, 0.9f)
        .Keys(Arm, BoneChannel.Rotation, 0f, 0f, 0.05f, -30f, 0.14f, 120f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, 0f, 0.05f, 30f, 0.14f, -120f);

    // stretched in the air, arms up, legs tucked
    static AnimationClip JumpMiddle() => new AnimationClip(GameConst.jump_middle, 0.6f, loop: true)
        .Keys(Rig, BoneChannel.ScaleY, 0f, 1.1f, 0.3f, 1.06f, 0.6f, 1.1f)
        .Keys(Rig, BoneChannel.ScaleX, 0f, 0.93f, 0.3f, 0.96f, 0.6f, 0.93f)
        .Keys(Arm, BoneChannel.Rotation, 0f, 115f, 0.3f, 127f, 0.6f, 115f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, -115f, 0.3f, -127f, 0.6f, -115f)
        .Keys(Leg, BoneChannel.Rotation, 0f, 25f, 0.6f, 25f)
        .Keys(Leg2, BoneChannel.Rotation, 0f, -20f, 0.6f, -20f)
        .Keys(Head, BoneChannel.Rotation, 0f, 6f, 0.6f, 6f);

    // the landing squash, springing back to the rest shape
    static AnimationClip JumpEnd() => new AnimationClip(GameConst.jump_end, 0.22f, loop: false)
        .Keys(Rig, BoneChannel.ScaleY, 0f, 0.72f, 0.1f, 1.06f, 0.22f, 1f)
        .Keys(Rig, BoneChannel.ScaleX, 0f, 1.22f, 0.1f, 0.96f, 0.22f, 1f)
        .Keys(Arm, BoneChannel.Rotation, 0f, 60f, 0.22f, 4f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, -60f, 0.22f, -4f);

    // leaning into the rock with both hands forward, small heavy steps
    static AnimationClip Push() => new AnimationClip(GameConst.push, 0.7f, loop: true)
        .Keys(Body, BoneChannel.Rotation, 0f, -14f, 0.7f, -14f)
        .Keys(Head, BoneChannel.Rotation, 0f, -10f, 0.35f, -13f, 0.7f, -10f)
        .Keys(Head, BoneChannel.PositionX, 0f, 0.06f, 0.7f, 0.06f)
        .Keys(Arm, BoneChannel.Rotation, 0f, 82f, 0.35f, 76f, 0.7f, 82f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, 76f, 0.35f, 82f, 0.7f, 76f)
        .Keys(Leg, BoneChannel.Rotation, 0f, 22f, 0.35f, -18f, 0.7f, 22f)
        .Keys(Leg2, BoneChannel.Rotation, 0f, -18f, 0.35f, 22f, 0.7f, -18f);

    // a jolt up, then flattened to the ground
    static AnimationClip Die() => new AnimationClip(GameConst.die, 0.5f, loop: false)
        .Keys(Rig, BoneChannel.ScaleY, 0f, 1f, 0.12f, 1.25f, 0.35f, 0.25f, 0.5f, 0.3f)
        .Keys(Rig, BoneChannel.ScaleX, 0f, 1f, 0.12f, 0.8f, 0.35f, 1.45f, 0.5f, 1.4f)
        .Keys(Arm, BoneChannel.Rotation, 0f, 0f, 0.12f, 125f, 0.5f, 95f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, 0f, 0.12f, -125f, 0.5f, -95f)
        .Keys(Head, BoneChannel.Rotation, 0f, 0f, 0.5f, 18f);

    // a hop with both arms waving overhead
    static AnimationClip Victory1() => Hop(new AnimationClip(GameConst.victory1, 0.8f, loop: true), 0.8f, 0.3f)
        .Keys(Arm, BoneChannel.Rotation, 0f, 105f, 0.4f, 132f, 0.8f, 105f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, -105f, 0.4f, -132f, 0.8f, -105f);

    // a hop that turns round in the air
    static AnimationClip Victory2() => Hop(new AnimationClip(GameConst.victory2, 1f, loop: true), 1f, 0.38f)
        .Keys(Rig, BoneChannel.ScaleX, 0f, 1f, 0.25f, 0.1f, 0.5f, -1f, 0.75f, 0.1f, 1f, 1f)
        .Keys(Arm, BoneChannel.Rotation, 0f, 95f, 0.5f, 110f, 1f, 95f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, -95f, 0.5f, -110f, 1f, -95f);

    // a hop with a fist pump and a tilt of the head
    static AnimationClip Victory4() => Hop(new AnimationClip(GameConst.victory4, 0.9f, loop: true), 0.9f, 0.25f)
        .Keys(Arm, BoneChannel.Rotation, 0f, 95f, 0.3f, 135f, 0.6f, 95f, 0.9f, 95f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, -20f, 0.9f, -20f)
        .Keys(Head, BoneChannel.Rotation, 0f, 0f, 0.3f, 12f, 0.9f, 0f);

    /// <summary>
    /// Adds the lift and squash shared by the victory clips and returns the clip so that callers
    /// can chain their own keys. The t passed in must equal the clip's length, as the key times are
    /// fractions of it: with t = 0.8 and height = 0.3 the rig leaves the ground at 0.12 s, peaks at
    /// 0.36, lands at 0.6 and squashes at 0.68. ScaleX is left alone, which lets Victory2 use it
    /// for the turn.
    /// </summary>
    static AnimationClip Hop(AnimationClip clip, float t, float height) => clip
        .Keys(Rig, BoneChannel.PositionY, 0f, 0f, t * 0.15f, 0f, t * 0.45f, height, t * 0.75f, 0f, t, 0f)
        .Keys(Rig, BoneChannel.ScaleY, 0f, 1f, t * 0.12f, 0.85f, t * 0.3f, 1.08f, t * 0.75f, 1f, t * 0.85f, 0.88f, t, 1f);

    // standing in the door, waving to the other one
    static AnimationClip WaveHand() => new AnimationClip(GameConst.wave_hand, 0.8f, loop: true)
        .Keys(Arm, BoneChannel.Rotation, 0f, 132f, 0.2f, 104f, 0.4f, 132f, 0.6f, 104f, 0.8f, 132f)
        .Keys(Arm2, BoneChannel.Rotation, 0f, -6f, 0.8f, -6f)
        .Keys(Head, BoneChannel.Rotation, 0f, 4f, 0.4f, 8f, 0.8f, 4f)
        .Keys(Body, BoneChannel.ScaleY, 0f, 1f, 0.4f, 1.03f, 0.8f, 1f);
}
