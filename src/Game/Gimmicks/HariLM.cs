using System.Globalization;
using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The clock's long hand. Holding a button turns both hands every fixed step; letting go
/// of the pointer judges the pose once the mirror has armed the clock, and a right pose shows the
/// bed piece.</summary>
public sealed class HariLM : GimmickP
{
    public Vector3 hariLEuler;
    public bool touchJudg;
    public GameObject? HariSObj;
    public GameObject? GameMObj;
    public GameObject? PieceBedObj;
    public bool RbtnOn;
    public bool LbtnOn;
    public bool eventJuge;

    /// <summary>The pose the clock keeps once it is solved: one o'clock.</summary>
    public const float SolvedLongAngle = 0;

    public const float SolvedShortAngle = 330;

    /// <summary>Degrees of the long hand between two ticks of the turning clock: five minutes.</summary>
    public const float TickDegrees = 30;

    private readonly int angle = 2;
    private float turnSinceTick;

    public override void Start()
    {
        gimmickID = 27;
        gimmickName = "長針";
        hariLEuler = Transform.LocalEulerAngles;
    }

    public override void FixedUpdate()
    {
        if (touchJudg)
        {
            HariLMove();
        }
    }

    // A frame without a fixed step still judges its release, and a frame with one has already
    // cleared touchJudg there, so each release is judged exactly once.
    public override void Update()
    {
        if (touchJudg && Runtime.Pointer.Released)
        {
            HariLJuge();
            touchJudg = false;
        }
    }

    public void HariLTouch() => touchJudg = true;

    public void RbtnDown()
    {
        touchJudg = true;
        RbtnOn = true;
    }

    public void RbtnUp() => RbtnOn = false;

    public void LbtnDown()
    {
        touchJudg = true;
        LbtnOn = true;
    }

    public void LbtnUp() => LbtnOn = false;

    /// <summary>Arms the clock: from now on a release judges the hands.</summary>
    public void EventOn() => eventJuge = true;

    /// <summary>Puts the long hand back to its start pose. Called as the panel closes, it also lets
    /// go of the buttons: one still held (the panel closed by a key) turns nothing behind the panel,
    /// and the pointer's release there judges nothing.</summary>
    public void HariLRe()
    {
        touchJudg = false;
        RbtnOn = false;
        LbtnOn = false;
        Transform.LocalEulerAngles = hariLEuler;
    }

    private void HariLMove()
    {
        if (Runtime.Pointer.Released)
        {
            HariLJuge();
            touchJudg = false;
            return;
        }
        if (!RbtnOn && !LbtnOn)
        {
            return;
        }
        // Both buttons held: forward wins.
        var shortHand = HariSObj!.Require<HariSM>();
        turnSinceTick += angle;
        if (turnSinceTick >= TickDegrees)
        {
            turnSinceTick -= TickDegrees;
            SoundSE_M.Of(Runtime)?.TickSE();
        }
        if (RbtnOn)
        {
            HariSM.TurnHand(Transform, -angle);
            shortHand.HariSMoveR();
        }
        else
        {
            HariSM.TurnHand(Transform, angle);
            shortHand.HariSMoveL();
        }
    }

    private void HariLJuge()
    {
        if (!eventJuge)
        {
            return;
        }
        Runtime.Log.Debug("Event");
        var l = HariSM.Angle(Transform);
        Runtime.Log.Debug("l" + l.ToString(CultureInfo.InvariantCulture));
        if (!(l > 347 || l < 18))
        {
            return;
        }
        if (HariSObj!.Require<HariSM>().HariSJuge())
        {
            Runtime.Log.Debug("時計ok");
            PieceBedObj!.Require<PieceBed>().PieceBedView();
            // The right setting shows on the clock itself: its face glints under the hands.
            SolveCue.Play(Runtime, Transform.Parent?.GameObject, PieceBedObj);
            var game = GameMObj!.Require<GManager>();
            game.PlusStory(this);
            game.PlusChaos(this);
            eventJuge = false;
            // The clock stays set: from now on closing the panel puts the hands back to one o'clock.
            hariLEuler = new Vector3(hariLEuler.X, hariLEuler.Y, SolvedLongAngle);
            var shortHand = HariSObj.Require<HariSM>();
            shortHand.hariSEuler = new Vector3(shortHand.hariSEuler.X, shortHand.hariSEuler.Y, SolvedShortAngle);
        }
        else
        {
            Runtime.Log.Debug("時計no");
        }
    }
}
