namespace ZarnokSDKSlim.QAReport;

/// <summary>The machine the report was made on.</summary>
public struct QA_DeviceInfo
{
    public string OS;
    public string CPU;
    public string SystemMemory;
    public string GPU;
    public string GPU_Memory;
    public string GraphicsAPI;
    public string Resolution;
    public string ScreenSize;
}
