/*
 * Names the four buttons; the board builds one for each value.
 */
namespace PuzzleBox.Games.MusicalMemory;

public enum MusicalMemory_ColorEnum
{
    Blue = 0,
    Orange = 1,
    Green = 2,
    Pink = 3,
}
