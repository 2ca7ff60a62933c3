// Entry point of the desktop game.
namespace Ragbrawl.Desktop;

static class Program
{
    static int Main(string[] args) => CommandLine.Run(args);
}
