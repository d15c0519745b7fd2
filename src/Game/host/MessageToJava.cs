using Brawler.Engine.Core;
using Brawler.Game.Flow;

namespace Brawler.Game.Host;

/// <summary>
/// Tells the program hosting the game what is happening: each message is the name of a host
/// method, always called with the single argument 0, so only the name travels. Nothing comes
/// back. With <see cref="GameSetting.isTest"/> set, or with no host attached, every message is
/// dropped. The host is looked up afresh for every message.
/// </summary>
public static class MessageToJava
{
    public const string Start = "start";
    public const string MoreGame = "moreGame";
    public const string Exit = "exit";
    public const string LevelStartMessage = "levelStart";
    public const string Pause = "pause";
    public const string Resume = "resume";
    public const string Restart = "restart";
    public const string Pass = "pass";
    public const string GameOver = "gameOver";
    public const string Video = "playVedio";
    public const string VideoAgain = "playVedio2";
    public const string MoreGame2 = "moreGame2";
    public const string Shop = "shop";
    public const string StartButton = "startbutton";
    public const string Challenge = "challenge";

    public static void StartToJava() => CallToJava(Start);
    public static void MoreGameToJava() => CallToJava(MoreGame);
    public static void ExitToJava() => CallToJava(Exit);
    public static void LevelStart() => CallToJava(LevelStartMessage);
    public static void PauseToJava() => CallToJava(Pause);
    public static void ResumeToJava() => CallToJava(Resume);
    public static void RestartToJava() => CallToJava(Restart);
    public static void GamePassToJava() => CallToJava(Pass);
    public static void GameOverToJava() => CallToJava(GameOver);

    // Offered to the host; no screen of the game sends these.
    public static void VedioToJava() => CallToJava(Video);
    public static void VedioAgainToJava() => CallToJava(VideoAgain);
    public static void MoreGame2ToJava() => CallToJava(MoreGame2);
    public static void ShopToJava() => CallToJava(Shop);
    public static void StartButtonToJava() => CallToJava(StartButton);
    public static void ChallengeToJava() => CallToJava(Challenge);

    private static void CallToJava(string m)
    {
        if (GameSetting.isTest || !Runtime.HasCurrent) return;
        Runtime.Current.Host?.Send(m);
    }
}
