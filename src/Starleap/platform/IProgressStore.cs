namespace Starleap.Platform;

/// <summary>The flat saved-progress store; a key read with another kind than it was written with gives that kind's default.</summary>
public interface IProgressStore
{
    /// <summary>The integer under the key, 0 when absent.</summary>
    int GetInt(string key);

    /// <summary>Writes an integer; outside a transaction it is durable against a crash of the program when this returns.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under the key, 0 when absent.</summary>
    float GetFloat(string key);

    /// <summary>Writes a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>The string under the key, empty when absent.</summary>
    string GetString(string key);

    /// <summary>Writes a string.</summary>
    void SetString(string key, string value);

    /// <summary>Starts a transaction: the writes until its end are kept together, all or none; reads see them at once.
    /// A transaction begun inside another joins it.</summary>
    void BeginTransaction();

    /// <summary>Ends the innermost transaction: the outermost one commits its writes when <paramref name="commit"/> is
    /// true and none of its parts was abandoned, and otherwise undoes them, in memory too.</summary>
    void EndTransaction(bool commit);
}
