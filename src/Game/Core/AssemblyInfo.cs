using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Game.Tests")]
[assembly: InternalsVisibleTo("PuzzleBox.Bench")]
[assembly: InternalsVisibleTo("LevelPack")]
[assembly: InternalsVisibleTo("Robustness")]
