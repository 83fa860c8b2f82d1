namespace Engine.Storage;

/// <summary>The type a setting was stored as; reads of another type fall back to the caller's default.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
