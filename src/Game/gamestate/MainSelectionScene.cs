// The selection screen; its static selection flags are game state the fight reads.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class MainSelectionScene : Script
{
    public static bool ischeckEnemy;
    public static bool ischeckeasy;
    public static bool ischecknormal;
    public static bool ischeckhard;
    public static bool isclickskin;
    public static bool ischeckclrenmy;
    public static bool ischeckclrplayer;
    public static bool ischeckLeftJoy;
    public static bool ischeckRightJoy;
}
