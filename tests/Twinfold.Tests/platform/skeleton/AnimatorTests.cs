/*
 * Checks how an Animator picks states from parameters and poses a bone. Rig builds a small
 * hierarchy and a controller with four states; the tests set parameters and call Advance with
 * chosen times, so the results do not hang on the game's own steps. The clips hold constant
 * values, so the arm's rotation or height tells which state is posing it.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Skeleton;

public class AnimatorTests
{
    static (Animator anim, Transform arm) Rig()
    {
        var root = new GameObject("rig");
        var skin = new GameObject("Skin1", root.transform);
        var arm = new GameObject("Right Arm", skin.transform);
        // Keys takes the bone's path below the animator's object, then time and value in turn: 0,
        // 40, 0.5, 40 holds 40 degrees from 0 to 0.5 s.
        var ctl = new AnimatorController()
            .Parameter("jump_start", AnimatorParameterType.Trigger)
            .Parameter("IsFan", AnimatorParameterType.Bool)
            .Parameter("run", AnimatorParameterType.Int)
            .State(new AnimationClip("idle", 1f, true).Keys("Skin1/Right Arm", BoneChannel.Rotation, 0, 0, 1, 0), entry: true)
            .State(new AnimationClip("run", 0.5f, true).Keys("Skin1/Right Arm", BoneChannel.Rotation, 0, 40, 0.5f, 40))
            .State(new AnimationClip("jump_start", 0.2f, false).Keys("Skin1/Right Arm", BoneChannel.Rotation, 0, 90, 0.2f, 90))
            .State(new AnimationClip("fly", 1f, true).Keys("Skin1/Right Arm", BoneChannel.PositionY, 0, 1, 1, 1));
        // A null source lets the transition start from any state, and a duration of 0 switches
        // without a blend.
        ctl.Transition(null, "jump_start", new AnimatorCondition("jump_start", ConditionMode.If)).duration = 0f;
        // There is no condition here: exitTime counts in clip lengths, so 1 means the end of the
        // 0.2 s clip.
        ctl.Transition("jump_start", "idle").exitTime = 1f;
        ctl.Transition("idle", "run", new AnimatorCondition("run", ConditionMode.Greater, 0)).duration = 0.2f;
        ctl.Transition("run", "idle", new AnimatorCondition("run", ConditionMode.Less, 1)).duration = 0f;
        ctl.Transition("idle", "fly", new AnimatorCondition("IsFan", ConditionMode.If)).duration = 0f;
        var anim = root.AddComponent<Animator>();
        anim.controller = ctl;
        return (anim, arm.transform);
    }

    [Fact]
    public void Triggers_are_consumed_and_one_shots_leave_by_exit_time()
    {
        using var game = new HeadlessGame();
        var (anim, arm) = Rig();
        anim.SetTrigger("jump_start");
        anim.Advance(0.01f);
        Assert.True(anim.IsInState("jump_start"));
        Assert.False(anim.GetTrigger("jump_start"));
        Assert.Equal(90f, arm.localRotation, 3);
        anim.Advance(0.1f);
        Assert.True(anim.IsInState("jump_start"));
        // The clip has now run 0.01 + 0.1 + 0.15 = 0.26 s, past its 0.2 s; the check before it was
        // at 0.11 s.
        anim.Advance(0.15f);
        Assert.True(anim.IsInState("idle"));
    }

    [Fact]
    public void Int_and_bool_conditions_and_blending()
    {
        using var game = new HeadlessGame();
        var (anim, arm) = Rig();
        anim.SetInteger("run", 4);
        anim.Advance(0.01f);
        // The new state counts as current as soon as the blend towards it starts.
        Assert.True(anim.IsInState("run"));
        anim.Advance(0.1f); // half way through the 0.2 s blend from 0 to 40 degrees
        Assert.InRange(arm.localRotation, 15f, 25f);
        anim.Advance(0.2f);
        Assert.Equal(40f, arm.localRotation, 3);

        anim.SetInteger("run", 0);
        anim.Advance(0.01f);
        Assert.True(anim.IsInState("idle"));
        Assert.Equal(0f, arm.localRotation, 3);
        anim.SetBool("IsFan", true);
        anim.Advance(0.01f);
        Assert.True(anim.IsInState("fly"));
        Assert.Equal(1f, arm.localPosition.Y, 3);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_reported_not_thrown()
    {
        using var game = new HeadlessGame();
        var (anim, _) = Rig();
        anim.SetBool("nope", true);
        anim.Play("nowhere");
        Assert.True(HeadlessGame.Logged("no parameter \"nope\""));
        Assert.True(HeadlessGame.Logged("no state \"nowhere\""));
        // Nothing has been advanced, so this also shows that the entry state is current from the
        // start and that the failed Play left it alone.
        Assert.True(anim.IsInState("idle"));
    }
}
