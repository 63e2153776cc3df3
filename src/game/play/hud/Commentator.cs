/*
 * Turns an engine cue into what the player sees and hears about it. React sorts the cue into
 * build-up, goal or setback; each speaks through the view's AutoCommentary and puts emoji over
 * players, and a setback can also move the camera and record the cause of failure on the view. The
 * number of the line drawn at random often decides which emoji appears and over whom. GameView
 * creates a Commentator for each cue, and it keeps nothing between cues: players are looked up at
 * the moment of use and may be missing.
 */
using EngineMessages;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using static PM.Play.GameView;

namespace PM.Play;

/// <summary>Answers the engine's commentary cues with a line, the players' emoji and, for a failure, its cause.</summary>
internal readonly struct Commentator(GameView view, Match match)
{
    /// <summary>In place of a player: the ball simply went wide.</summary>
    private const int PlainMiss = 100;

    /// <summary>
    /// Side 0 is the player's own team, side 1 the opponents. Without a current input the lookup
    /// runs on id -1.
    /// </summary>
    private Node? Kicker => match.GetPlayerInfo(0, match.ballDestInput.CurrentInput?.PlayerId ?? -1)?.Node;

    private Node? Scorer => match.GetPlayerInfoByDatabaseId(match.LastScorePlayerId, 0)?.Node;

    private Node? Keeper => match.GetPlayerInfo(1, 0)?.Node;

    private Node? NearestOpponent => match.GetNearestPlayerToBall(1);

    private Node? NearestMate => match.GetNearestPlayerToBall(0);

    /// <param name="values">For a pass or a first-time shot: the second is the database id of who receives or shoots.</param>
    public void React(OpCode cue, FloatValues? values)
    {
        switch (cue)
        {
            case OpCode.ScCommPass or OpCode.ScCommOneTouchShot:
                // With fewer than two values the player is null, so no hero is credited.
                BuildUp(cue, values is { Values: [_, var id, ..] } ? match.GetPlayerInfoByDatabaseId((int)id, 0) : null);
                break;
            case OpCode.ScCommNormalGoal or OpCode.ScCommLongGoal or OpCode.ScCommHeaderGoal or OpCode.ScCommOwnGoal:
                Goal(cue);
                Bubble(BubbleID.emoji_goal_op, NearestOpponent);
                break;
            default:
                // Setback ignores cues it has no case for, so an unknown cue ends there without
                // effect.
                Setback(cue);
                break;
        }
    }

    private static void Bubble(BubbleID bubble, Node? over) => InGameBubble.Instance.ShowBubble(bubble, over);

    private void BuildUp(OpCode cue, PlayerInfo? player)
    {
        // Scored before the early return below, so a pass counts for the rating even when nothing
        // is said about it.
        if (RatingStarManager.Instance.Available)
        {
            RatingStarManager.Instance.AddScore(RatingStarManager.Term.short_pass, special: false, player is { IsHero: true });
        }

        // Silent before there is a valid input. Outside formal matches only passes are silent;
        // first-time shots still get their line.
        if (match.ballDestInput.InputSequenceId < 0
            || (cue == OpCode.ScCommPass && !GameData.IsFormalMatch(GameDataEffective.MatchSceneId)))
        {
            return;
        }

        switch (cue, cue == OpCode.ScCommPass ? Say("Pass", 4) : Say("OneTouchShot", 2))
        {
            case (OpCode.ScCommPass, 1):
                Bubble(BubbleID.emoji_pass_1, player?.Node);
                break;
            case (OpCode.ScCommPass, 2):
                Bubble(BubbleID.emoji_pass_2, player?.Node);
                break;
            case (OpCode.ScCommPass, 4):
                Bubble(BubbleID.emoji_pass_4, NearestOpponent);
                break;
            case (OpCode.ScCommOneTouchShot, 2):
                Bubble(BubbleID.emoji_taunt_6, player?.Node);
                break;
        }
    }

    private void Goal(OpCode cue)
    {
        switch (cue)
        {
            case OpCode.ScCommNormalGoal:
                int line = Cheer("NormalShot", 3);
                Bubble(BubbleID.emoji_normal_shot_3, line == 3 ? OpponentNear(Scorer) : null);
                Bubble(BubbleID.emoji_normal_shot_1, line == 1 ? Scorer : null);
                break;
            case OpCode.ScCommLongGoal:
                Bubble(Cheer("LongShot", 2) == 1 ? BubbleID.emoji_long_shot_1 : BubbleID.emoji_long_shot_2, Scorer);
                break;
            case OpCode.ScCommHeaderGoal:
                Cheer("Heading", 1);
                Bubble(BubbleID.emoji_heading_1, OpponentNear(Scorer));
                EasySave.Increase("heading");
                break;
            default:
                // Uses Say, not Cheer, so an own goal gets the ordinary banner and is announced in
                // the lucky shot too.
                Say("Owngoal", 1);
                Bubble(BubbleID.emoji_taunt_0, match.GetPlayerInfo(0, match.ballDestInput.LastInputPlayerId)?.Node);
                break;
        }
    }

    private void Setback(OpCode cue)
    {
        switch (cue)
        {
            case OpCode.ScCommInterfere or OpCode.ScCommClearance or OpCode.ScCommInterception:
                Lament("Tackle", BubbleID.emoji_tackle_1, Kicker);
                SwitchToFaileCamera();
                view.Blame(MatchFailType.TACKLE, NearestOpponent);
                break;
            // In the lucky shot the guard fails, no other case matches, and nothing happens. No
            // cause of failure is set here in either mode.
            case OpCode.ScCommWoodwork when !GameDataEffective.LuckyShot:
                Lament("Woodwork", BubbleID.emoji_woodwork_1, Kicker);
                break;
            case OpCode.ScCommMissNear or OpCode.ScCommMissFar:
                bool isNear = cue == OpCode.ScCommMissNear;
                // Only a near miss has someone to put the emoji over; a far one passes null.
                Lament(isNear ? "MissNear" : "MissFar", BubbleID.emoji_miss_near_1, isNear ? OpponentNear(Kicker) : null);
                SwitchToFaileCamera();
                (view.FailType, view.FailObjId) = (MatchFailType.OUT, PlainMiss);
                break;
            case OpCode.ScCommDeflect:
                Lament("SaveNormal", BubbleID.emoji_save_normal_1, Kicker);
                Bubble(BubbleID.emoji_normal_shot_3, Keeper);
                view.Blame(MatchFailType.TACKLE, Keeper);
                break;
            case OpCode.ScCommCatch:
                Lament("SaveSpecial", BubbleID.emoji_miss_near_1, Keeper);
                view.Blame(MatchFailType.TACKLE, Keeper);
                break;
            case OpCode.ScCommOverSideline:
                Lament("KickOut", BubbleID.emoji_kick_out_1, NearestMate);
                SwitchToFaileCamera();
                view.Blame(MatchFailType.OUT, NearestMate);
                break;
            case OpCode.ScCommOffside:
                // Calls the view directly because Lament would add an emoji.
                view.AutoCommentary("Offside_1", colorCommentaryBad, isGoal: false);
                view.Blame(MatchFailType.OFFSIDE, NearestMate);
                break;
        }
    }

    private Node? OpponentNear(Node? player) => player is null ? null : match.GetNearestPlayerToPosition(1, player.Position);

    /// <summary>Says one of a topic's lines at random, and returns its number.</summary>
    private int Say(string topic, int lines)
    {
        // The bound is one above the count so that the last line can come up: 4 lines give numbers
        // 1 to 4.
        int line = Rng.Range(1, lines + 1);
        view.AutoCommentary($"{topic}_{line}", Color.White, isGoal: false);
        return line;
    }

    /// <summary>
    /// As <see cref="Say"/>, for a goal. A bonus scene swept clean of coins has a line of its own; the lucky shot has none.
    /// </summary>
    private int Cheer(string topic, int lines)
    {
        // Drawn even if it isn't spoken, since Goal picks the emoji by it. In the lucky shot a
        // long goal that draws 2 is silent but still shows emoji_long_shot_2.
        int line = Rng.Range(1, lines + 1);
        if (!GameDataEffective.LuckyShot)
        {
            bool isSwept = GameDataEffective.IsBonusLevel() && HeroStarManager.Instance.AllClear;
            view.AutoCommentary(isSwept ? "CoinClear" : $"{topic}_{line}", Color.White, isGoal: true);
        }

        return line;
    }

    private void Lament(string topic, BubbleID bubble, Node? over)
    {
        // The colour does more than tint: AutoCommentary recognises bad news by comparing with
        // exactly this one.
        view.AutoCommentary($"{topic}_1", colorCommentaryBad, isGoal: false);
        Bubble(bubble, over);
    }
}
