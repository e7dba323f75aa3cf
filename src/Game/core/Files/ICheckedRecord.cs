namespace Game.Core.Files;

/// <summary>
/// A save record with values no file may hold (a negative or infinite balance): such a file is unreadable, and
/// such a record is never written.
/// </summary>
public interface ICheckedRecord
{
    /// <summary>What is wrong with the record, or null when it may be kept.</summary>
    string? FindFault();
}
