// Marks an arena preview in the menu; MapNum -1 is the survival preview.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class map : Script
{
    public int MapNum;
    public int LevelADebloquer;
}
