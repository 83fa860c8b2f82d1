namespace _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

/// <summary>Which band a <see cref="StateVariableFilter"/> lets through.</summary>
internal enum FilterMode
{
    LowPass,
    BandPass,
}
