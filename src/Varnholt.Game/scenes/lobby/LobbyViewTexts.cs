namespace Varnholt.Game;

/// <summary>
/// The captions of the stage selector, the mode title and the time attack result that the language tables lack, in
/// "Scenes/lobby_views".
/// </summary>
internal static class LobbyViewTexts
{
    public const string TextsFile = "lobby_views";
    public const string AreaTitle = "AreaTitle";
    public const string PhaseTitle = "PhaseTitle";
    public const string ToMaxLevel = "ToMaxLevel";
    public const string BossLobby = "BossLobby";
    public const string Exit = "Exit";
    public const string ThisRun = "ThisRun";
    public const string Start = "Start";

    /// <summary>Every key the views read; the data check wants each in every language.</summary>
    public static readonly string[] Keys = [AreaTitle, PhaseTitle, ToMaxLevel, BossLobby, Exit, ThisRun, Start];
}
