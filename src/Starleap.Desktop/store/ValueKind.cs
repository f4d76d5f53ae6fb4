namespace Starleap.Desktop.Store;

/// <summary>The kind a key was written with, as kept in the table's <c>t</c> column.</summary>
internal enum ValueKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}
