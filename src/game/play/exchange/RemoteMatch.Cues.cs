/*
 * Turns each released message into what the player hears, feels and sees. ConsumeMessage takes a
 * message through three stages in a fixed order: the sound from the CueSounds table, the game's
 * own reaction in React, and then the HUD. A conceded goal is stopped before the first of them.
 * The reactions lean on state kept elsewhere in the class, above all goalScored, which the goal
 * cue itself sets through CheerGoal.
 */
using EngineMessages;
using PM.App;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    /// <summary>The least time between two vibrations.</summary>
    internal const float VibrationSpacing = 0.025f;

    private static readonly SoundID[] DribbleSounds =
        [SoundID.sfx_move_1, SoundID.sfx_move_2, SoundID.sfx_move_3, SoundID.sfx_move_4, SoundID.sfx_move_5, SoundID.sfx_move_6];

    /// <summary>The cues that are heard: one of their sounds at random, and whether they are felt too.</summary>
    private static readonly Dictionary<OpCode, (SoundID[] Sounds, bool Vibrates)> CueSounds = new()
    {
        [OpCode.ScSfxHeader] = ([SoundID.sfx_head], true),
        [OpCode.ScSfxShortPass] = ([SoundID.sfx_shortpass_1, SoundID.sfx_shortpass_2], true),
        [OpCode.ScSfxHighPass] = ([SoundID.sfx_highpass], true),
        [OpCode.ScSfxShoot] = ([SoundID.sfx_shoot], true),
        [OpCode.ScSfxSliding] = ([SoundID.sfx_tackle], false),
        [OpCode.ScSfxDeflect] = ([SoundID.sfx_catch_slow], true),
        [OpCode.ScSfxDribble] = (DribbleSounds, false),
        [OpCode.ScSfxWoodwork] = ([SoundID.sfx_hit_goalpost], false),
        [OpCode.ScSfxGoalnet] = ([SoundID.sfx_net], false),
    };

    /// <summary>Acts on one released message, and then lets the HUD do so.</summary>
    public void ConsumeMessage(OpCode code, object? message)
    {
        // A goal cue whose first value is 1 is dropped whole, so [1, 7] gives no cheer and leaves
        // goalScored as it was, while [0, 7] goes on. A goal cue without values goes on too.
        bool isConcededGoal = code == OpCode.ScSfxGoalScored && message is IntValues { Values: [1, ..] };
        if (!isConcededGoal)
        {
            PlayCueSound(code);
            React(code, message);
            _match.gameView.ConsumeMessage(code, message);
        }
    }

    internal static void PlayCueSound(OpCode code)
    {
        // A code that is not in the table makes no sound here. An entry needs at least one sound,
        // since the random pick indexes its array.
        if (CueSounds.TryGetValue(code, out var cue))
        {
            SoundEffect.Instance.Play(cue.Sounds[Rng.Cosmetic.Next(cue.Sounds.Length)]);
            if (cue.Vibrates)
            {
                SoundEffect.Instance.Vibrate(VibrationSpacing, 15);
            }
        }
    }

    private void React(OpCode code, object? message)
    {
        // Each case tests the code and, where it uses the payload, its shape as well. A rewind
        // needs two values or more; with only one it matches no case and nothing happens here.
        switch (code, message)
        {
            case (OpCode.FrameDetail, FrameDetail frame):
                SoccerMatchAI_OnGetServerFrame(frame);
                break;
            case (OpCode.ScPmWaitInput, PmInput request):
                Shot.WaitInput(request);
                break;
            case (OpCode.ScPmGameOver, PmGameOver gameOver):
                SoccerMatchAI_OnGameOver(gameOver);
                break;
            case (OpCode.ScPmRetry, IntValues { Values: [var steps, var tick, ..] }):
                ResumeAfterRewind(steps, tick);
                break;
            case (OpCode.ScPmReplay, IntValues { Values: [var tick, ..] }):
                // Both buffers are cut back before the last step is replayed. The tick passed on
                // is one less than the message's: 120 gives 119.
                _frameBuffer.Clear();
                ReplayManager.Instance.ClearBufferByStep(1, tick - 1);
                Shot.ReplayLastStep();
                break;
            case (OpCode.ScLastTouchPlayer, _):
                _match.BallTrails.EnableTrail(true, false);
                break;
            case (OpCode.ScSfxSliding, IntValues { Values: [var playerId, ..] }):
                _match.ShowTackle(playerId);
                InGameBubble.Instance.ShowBubble(BubbleID.emoji_angry, _match.GetNearestPlayerToBall(1));
                break;
            case (OpCode.ScSfxWoodwork, _):
                EasySave.Increase("woodwork");
                Shot.WoodworkCount++;
                break;
            // The effect needs the goal cue to have come first, as that sets goalScored. A net cue
            // without it is still heard, because PlayCueSound has already run.
            case (OpCode.ScSfxGoalnet, _) when goalScored && !GameDataEffective.LuckyShot:
                Effects.Instance.Play(EffectID.VFX_goal_net, _match.GetBallPos(), scale: 4);
                break;
            case (OpCode.ScSfxGoalScored, _):
                CheerGoal();
                break;
            case (OpCode.ScCelebration, IntValues players):
                StartCelebrating(players.Values);
                break;
            case (OpCode.ScSfxGoalMissed or OpCode.ScCommOverSideline, _):
                _match.TakeOverBallWithPhysics(true);
                break;
            case (OpCode.ScSfxBallBounce, _):
                Effects.Instance.TryAttachBallImpactVFX(_match, _match.GetBallPos());
                break;
            case (OpCode.ScSfxFoul or OpCode.ScSfxFoulCard, _) when _match.matchConfig.IsCinematic():
                SoundEffect.Instance.Play(SoundID.sfx_whistle_fault);
                break;
        }
    }
}
