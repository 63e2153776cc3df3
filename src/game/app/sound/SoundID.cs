namespace PM.App;

/// <summary>The sound cues. A cue's name is also that of its clip.</summary>
public enum SoundID
{
    sfx_ball_receive_1 = 0,
    sfx_catch_slow = 1,
    sfx_head = 2,
    sfx_highpass = 3,
    sfx_hit_goalpost = 4,
    sfx_move_1 = 5,
    sfx_move_2 = 6,
    sfx_move_3 = 7,
    sfx_move_4 = 8,
    sfx_move_5 = 9,
    sfx_move_6 = 10,
    sfx_net = 11,
    sfx_shoot = 12,
    sfx_shortpass_1 = 13,
    sfx_shortpass_2 = 14,
    sfx_tackle = 15,
    sfx_whistle_fault = 16,
    buy_medal = 17,
    select = 18,
    cancel = 19,
    rewind = 20,
    ButtonClick = 21,
    GoalCheer = 22,
    PlayWhistle = 23,
    FailSigh = 24,
    ChestGetTheBall = 25,
    EatCoin = 26,
    CoinDrop = 27,
    GameWin = 28,

    /// <summary>The number of cues; it has no clip.</summary>
    maxId = 29,
}
