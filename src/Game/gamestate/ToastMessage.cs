// A short on-screen notice.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class ToastMessage : Script
{
    /// <summary>The one started last.</summary>
    public static ToastMessage? Instance;
    /// <summary>The text of the last notice asked for.</summary>
    public string toastString = "";

    protected override void Start() => Instance = this;

    /// <summary>Shows the message as the platform's short notice.</summary>
    public void ShowToastMessage(string message)
    {
        toastString = message;
        App.ShowNotice(message);
    }
}
