using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("PuzzleBox.Game.Tests")]
[assembly: InternalsVisibleTo("PuzzleBox.Bench")]
[assembly: InternalsVisibleTo("LevelPack")]
