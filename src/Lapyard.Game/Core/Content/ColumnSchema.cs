namespace Lapyard.Game.Core.Content;

/// <summary>A column every row of a table must have, and the kind of its text.</summary>
internal readonly record struct ColumnSchema(string Name, ColumnKind Kind);
