namespace PuzzleBox.Home;

/// <summary>Settings of the app's store page (section "store" of settings.json).</summary>
public sealed class StoreSettings
{
    public const string SettingsSection = "store";

    /// <summary>The app's own page in the store; empty: there is nothing to open and the request is only logged.</summary>
    public string PageAddress { get; set; } = "https://puzzlebox.example/app";
}
