namespace PuzzleBox.Home;

/// <summary>
/// Every scene of the app, registered by name before the first one loads. A game's scene registers here under
/// its compact name (Connect2248, Sudoku, ...); registering it is what puts the game's tile on the home list.
/// </summary>
public static class AppScenes
{
    public const string FirstScene = StartUpScene.SceneName;

    public static void RegisterAll()
    {
        StartUpScene.Register();
        HomeScene.Register();
        Games.Connect2248.Connect2248Scene.Register();
        Games.Sudoku.SudokuScene.Register();
        if (Engine.Application.IsDeveloperBuild) Games.Sudoku.Sudoku_Showcase.Register();
        Games.ConnectDotsInfinity.ConnectDotsInfinityScene.Register();
        Games.FloodFill.FloodFillScene.Register();
        if (Engine.Application.IsDeveloperBuild) Games.FloodFill.FloodFillDevScenes.Register();
    }
}
