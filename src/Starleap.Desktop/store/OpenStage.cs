namespace Starleap.Desktop.Store;

/// <summary>How far opening the store file got, which decides what a plain SQL error means.</summary>
internal enum OpenStage
{
    /// <summary>Reading the header and schema and checking the pages.</summary>
    Checking,

    /// <summary>Creating, reading or preparing the prefs table.</summary>
    UsingTable,
}
