/*
 * Builds the player's animation in code: Create makes a new controller on each call, fills it with
 * clips from the private builders and wires the states together with bool parameters and exit
 * times. Each builder turns short lists of times and pitches into curves through Rotation, and
 * adds position curves for the hips where they are needed. The clips are tuned as a set: the
 * pick-up ends in the arm pose that Carry starts from, and the put-down ends in the pose that Idle
 * starts from. Changing an end pose therefore means changing its neighbour too.
 */
using System.Numerics;
using Rigwright.Engine.Animation;

namespace Rigwright.Game.Content;

/// The character's procedural clips and its animation controller: idle, walking, the pick-up (whose
/// events put the PC into the hands), carrying, walking with the PC and the put-down (whose event lets
/// the PC go). Curves name the body's nodes by path below the player.
public static class PlayerClips
{
    public const string Hips = "Body/Hips";
    public const string Torso = "Body/Hips/Torso";
    public const string ArmLeft = "Body/Hips/Torso/ArmL";
    public const string ArmRight = "Body/Hips/Torso/ArmR";
    public const string LegLeft = "Body/Hips/LegL";
    public const string LegRight = "Body/Hips/LegR";

    /// <summary>
    /// Length of one whole walk loop, which holds two steps: a leg goes from 25 to -25 degrees in
    /// 0.3 s and is back at 0.6 s.
    /// </summary>
    public const float StepTime = 0.6f;
    public const float PickTime = 0.8f;
    /// <summary>
    /// When the pick-up and put-down events fire, in seconds. It must stay above 0.05, because
    /// PickUp places a key that much earlier, and below PickTime, the last key.
    /// </summary>
    public const float HandsMeet = 0.4f;
    /// <summary>
    /// Arm pitch while holding the PC. It must not be 0, since Walk takes 0 to mean empty hands.
    /// </summary>
    public const float CarryArms = -75f;

    /// Where the hips sit above the player's feet.
    public static readonly Vector3 HipsPosition = new(0f, 0.5f, 0f);

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Player")
            .AddBool("walking").AddBool("withPC").AddBool("Jump").AddBool("picking").AddBool("Drop");
        AnimatorState idle = controller.AddState("Idle", Idle());
        AnimatorState walk = controller.AddState("Walk", Walk(0f));
        AnimatorState pick = controller.AddState("PickUp", PickUp());
        AnimatorState carry = controller.AddState("Carry", Carry());
        AnimatorState carryWalk = controller.AddState("CarryWalk", Walk(CarryArms));
        AnimatorState drop = controller.AddState("PutDown", PutDown());

        // Pick-up and put-down start from any state, so neither has to wait for a walk or idle
        // loop to finish.
        controller.AddAnyStateTransition(pick).When("picking", true).FadeOver(0.1f);
        controller.AddAnyStateTransition(drop).When("Drop", true).FadeOver(0.1f);
        // No condition here: the clip's end leads on, so PickUp and PutDown must not loop.
        controller.AddTransition(pick, carry).AfterExitTime().FadeOver(0.1f);
        controller.AddTransition(drop, idle).AfterExitTime().FadeOver(0.15f);
        controller.AddTransition(idle, walk).When("walking", true).FadeOver(0.15f);
        controller.AddTransition(walk, idle).When("walking", false).FadeOver(0.2f);
        // withPC selects walking with the PC rather than just holding it: when it turns false,
        // CarryWalk falls back to Carry, not to Idle.
        controller.AddTransition(idle, carryWalk).When("withPC", true).FadeOver(0.15f);
        controller.AddTransition(carry, carryWalk).When("withPC", true).FadeOver(0.15f);
        controller.AddTransition(carryWalk, carry).When("withPC", false).FadeOver(0.2f);
        return controller;
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", loop: true);
        clip.Add(Rotation(Torso, (0f, 0f), (1.5f, 3f), (3f, 0f)));
        clip.Add(Rotation(ArmLeft, (0f, 0f), (1.5f, -4f), (3f, 0f)));
        clip.Add(Rotation(ArmRight, (0f, 0f), (1.5f, -4f), (3f, 0f)));
        clip.Add(Rotation(LegLeft, (0f, 0f)));
        clip.Add(Rotation(LegRight, (0f, 0f)));
        clip.Add(new TransformCurve(Hips, AnimatedProperty.LocalPosition, new Keyframe(0f, HipsPosition)));
        return clip;
    }

    /// <summary>
    /// The arm pitch also picks the clip's name and swing. With 0 the arms swing 22 degrees either
    /// way; with -75 they only sway between -79 and -71.
    /// </summary>
    private static AnimationClip Walk(float arms)
    {
        float swing = arms == 0f ? 22f : 4f;
        float half = StepTime / 2f, quarter = StepTime / 4f;
        var clip = new AnimationClip(arms == 0f ? "Walk" : "CarryWalk", loop: true);
        clip.Add(Rotation(LegLeft, (0f, 25f), (half, -25f), (StepTime, 25f)));
        clip.Add(Rotation(LegRight, (0f, -25f), (half, 25f), (StepTime, -25f)));
        // Each arm swings against the leg on its own side, and the first and last keys match so
        // that the loop closes without a jump.
        clip.Add(Rotation(ArmLeft, (0f, arms - swing), (half, arms + swing), (StepTime, arms - swing)));
        clip.Add(Rotation(ArmRight, (0f, arms + swing), (half, arms - swing), (StepTime, arms + swing)));
        clip.Add(Rotation(Torso, (0f, 4f)));
        Vector3 up = HipsPosition + new Vector3(0f, 0.03f, 0f);
        // The hips rise twice per loop, at 0.15 and 0.45 s, midway between the legs' widest poses.
        clip.Add(new TransformCurve(Hips, AnimatedProperty.LocalPosition,
            new Keyframe(0f, HipsPosition), new Keyframe(quarter, up), new Keyframe(half, HipsPosition),
            new Keyframe(half + quarter, up), new Keyframe(StepTime, HipsPosition)));
        return clip;
    }

    private static AnimationClip PickUp()
    {
        var clip = new AnimationClip("PickUp");
        // The torso and arms get there at 0.35 s, just before the events at 0.4 s, so the reach is
        // complete when the PC changes hands.
        clip.Add(Rotation(Torso, (0f, 0f), (HandsMeet - 0.05f, 35f), (PickTime, 0f)));
        clip.Add(Rotation(ArmLeft, (0f, 0f), (HandsMeet - 0.05f, -60f), (PickTime, CarryArms)));
        clip.Add(Rotation(ArmRight, (0f, 0f), (HandsMeet - 0.05f, -60f), (PickTime, CarryArms)));
        clip.Add(Rotation(LegLeft, (0f, 0f), (HandsMeet, -15f), (PickTime, 0f)));
        clip.Add(Rotation(LegRight, (0f, 0f), (HandsMeet, -15f), (PickTime, 0f)));
        clip.AddEvent(HandsMeet, "PcParentChange");
        clip.AddEvent(HandsMeet, "pickedUp");
        return clip;
    }

    private static AnimationClip Carry()
    {
        var clip = new AnimationClip("Carry", loop: true);
        clip.Add(Rotation(Torso, (0f, 0f)));
        clip.Add(Rotation(ArmLeft, (0f, CarryArms), (1.5f, CarryArms + 3f), (3f, CarryArms)));
        clip.Add(Rotation(ArmRight, (0f, CarryArms), (1.5f, CarryArms + 3f), (3f, CarryArms)));
        clip.Add(Rotation(LegLeft, (0f, 0f)));
        clip.Add(Rotation(LegRight, (0f, 0f)));
        clip.Add(new TransformCurve(Hips, AnimatedProperty.LocalPosition, new Keyframe(0f, HipsPosition)));
        return clip;
    }

    private static AnimationClip PutDown()
    {
        var clip = new AnimationClip("PutDown");
        clip.Add(Rotation(Torso, (0f, 0f), (HandsMeet, 35f), (PickTime, 0f)));
        clip.Add(Rotation(ArmLeft, (0f, CarryArms), (HandsMeet, -60f), (PickTime, 0f)));
        clip.Add(Rotation(ArmRight, (0f, CarryArms), (HandsMeet, -60f), (PickTime, 0f)));
        clip.Add(Rotation(LegLeft, (0f, 0f), (HandsMeet, -15f), (PickTime, 0f)));
        clip.Add(Rotation(LegRight, (0f, 0f), (HandsMeet, -15f), (PickTime, 0f)));
        // The event falls on the deepest point of the bend, before the arms start back from -60 to
        // 0.
        clip.AddEvent(HandsMeet, "dropThePc");
        return clip;
    }

    /// <summary>
    /// Keys pitch only: yaw and roll are written as 0, so a node driven by this curve can't keep a
    /// turn about those axes. Callers list keys in rising time.
    /// </summary>
    private static TransformCurve Rotation(string path, params (float Time, float Pitch)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            frames[i] = new Keyframe(keys[i].Time, new Vector3(keys[i].Pitch, 0f, 0f));
        return new TransformCurve(path, AnimatedProperty.LocalEulerAngles, frames);
    }
}
