// One reward of a daily cycle: the amount, the name shown with it, and its picture.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class Reward
{
    public string unit = "";
    public int reward;
    public Sprite? sprite;
}
