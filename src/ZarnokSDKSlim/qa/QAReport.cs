/*
 * Collects figures and log messages in two stores: a temporary record for the level being played
 * and a run-wide one. Enabling subscribes to game and log events, starts the counters and fills in
 * loading, build and device data. A level start opens a fresh temporary record, fixed updates and
 * log callbacks add to it, and the first end event moves it into the run-wide record under the
 * current level number. The save serializes only the run-wide record, so a level still in progress
 * is missing from the JSON.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.QAReport;

/// <summary>
/// In development builds, records a QA report for the whole run: what loading cost, the device, performance
/// counters sampled while each level is played, and every warning and error logged. Its save button writes the
/// record as JSON into the data folder and posts it to the web-tools service of the game settings. In other builds
/// it switches its own object off.
/// </summary>
[ExecutionOrder(eExecutionOrder.QAReportManager)]
public sealed class QAReport : Singleton<QAReport>, ISetRefs
{
    public const string FolderName = "com.zarnok.qa_report";
    public const string JsonFolderName = "JSON";
    public const string ValidatorStackTrace = "Project Validator";
    /// <summary>
    /// Passed to the frame-time recorder only, because that one is read through its mean; the other
    /// counters are read as their last value.
    /// </summary>
    private const int k_MainThreadSamples = 15;
    /// <summary>
    /// A float, so that dividing a long byte count by it keeps the fraction instead of truncating
    /// to whole MiB.
    /// </summary>
    private const float k_BytesPerMiB = 1024f * 1024f;

    /// <summary>
    /// Seconds that must have passed since the previous sample before FixedUpdate takes another.
    /// </summary>
    public float m_ReportFrequency = 1f;
    public Button? m_SaveReportButton;
    public Transform? m_PlayerTransform;
    public string m_QAReportVersion = string.Empty;

    /// <summary>
    /// Decides where a message goes (level record or global lists) and lets only the first of
    /// several end events file the level.
    /// </summary>
    private bool m_RecordingLevel;
    private readonly List<string> m_ValidationWarnings = new();
    private readonly List<string> m_ValidateErrors = new();
    private QAReportData m_Data = new();
    /// <summary>
    /// Belongs to the level being played; it becomes reachable from m_Data only when
    /// OnLevelFinished files it.
    /// </summary>
    private QA_LevelInfo m_TempLevelInfo = new();
    /// <summary>
    /// Start time of the level being recorded, in seconds since the scene loaded; the stamps of its
    /// entries are counted from here.
    /// </summary>
    private float m_LastTime;
    /// <summary>
    /// Time of the last sample, or of the level start before the first one; not the time at which
    /// the next is due.
    /// </summary>
    private float m_TimeToAddEntry;

    private ProfilerRecorder? m_MainThreadRecorder;
    private ProfilerRecorder? m_DrawCallsRecorder;
    private ProfilerRecorder? m_SetPassCallsRecorder;
    private ProfilerRecorder? m_TrianglesRecorder;
    private ProfilerRecorder? m_TotalUsedMemoryRecorder;
    private ProfilerRecorder? m_GCMemoryRecorder;

    /// <summary>
    /// True only between a completed subscription in OnEnable and the matching OnDisable.
    /// </summary>
    private bool m_IsRunning;
    /// <summary>
    /// Taken in OnEnable, which therefore has to run on the thread that owns the record;
    /// onLogMessage compares against it.
    /// </summary>
    private int m_MainThreadId;
    private MainThreadQueue? m_MainThread;

    /// <summary>Whose position the samples and level messages carry; nothing in this game sets it.</summary>
    public Transform? PlayerTransform
    {
        get => m_PlayerTransform;
        set => m_PlayerTransform = value;
    }

    /// <summary>The record so far.</summary>
    public QAReportData Data => m_Data;

    /// <summary>True while a level is being sampled.</summary>
    public bool IsRecordingLevel => m_RecordingLevel;

    public void SetRefs()
    {
        // Keeps a button that is already assigned. Inactive children are searched too, since the
        // button spends part of its life switched off.
        if (m_SaveReportButton == null) m_SaveReportButton = GetComponentInChildren<Button>(includeInactive: true);
    }

    /// <summary>Findings of a project check; each becomes a global warning or error at the next set-up.</summary>
    public void AddValidationLogs(IEnumerable<string> i_Warnings, IEnumerable<string> i_Errors)
    {
        m_ValidationWarnings.AddRange(i_Warnings);
        m_ValidateErrors.AddRange(i_Errors);
    }

    protected override void OnEnable()
    {
        if (!App.IsDebugBuild)
        {
            // Returns before m_IsRunning is set, so the OnDisable that follows has nothing to
            // undo.
            SceneObject.SetActive(false);
            return;
        }
        m_IsRunning = true;
        m_MainThreadId = Environment.CurrentManagedThreadId;
        m_MainThread = World.Current?.MainThread;
        GameManagerBase.OnLevelStarted += OnLevelStarted;
        // Five different events share one end handler. They may follow each other for the same
        // level, for example a failure and then a reset, and m_RecordingLevel makes the later ones
        // add nothing.
        GameManagerBase.OnLevelCompleted += OnLevelFinished;
        GameManagerBase.OnLevelFailed += OnLevelFinished;
        GameManagerBase.OnLevelFailedNoContinue += OnLevelFinished;
        GameManagerBase.OnLevelReset += OnLevelFinished;
        GameManagerBase.OnGameReset += OnLevelFinished;
        // From here on, messages can arrive from any thread that logs, which is why the thread id
        // and queue are stored first.
        Log.MessageLogged += onLogMessage;
        m_MainThreadRecorder = ProfilerRecorder.StartNew(ProfilerCounter.MainThreadFrameTime, k_MainThreadSamples);
        m_DrawCallsRecorder = ProfilerRecorder.StartNew(ProfilerCounter.DrawCalls);
        m_SetPassCallsRecorder = ProfilerRecorder.StartNew(ProfilerCounter.SetPassCalls);
        m_TrianglesRecorder = ProfilerRecorder.StartNew(ProfilerCounter.Triangles);
        m_TotalUsedMemoryRecorder = ProfilerRecorder.StartNew(ProfilerCounter.TotalUsedMemory);
        m_GCMemoryRecorder = ProfilerRecorder.StartNew(ProfilerCounter.ManagedHeapMemory);
        if (m_SaveReportButton != null)
        {
            m_SaveReportButton.OnClick.AddListener(exportData);
            // Hidden until the first end event, as no level has been filed before that.
            m_SaveReportButton.SceneObject.SetActive(false);
        }
        initialSetUp();
    }

    protected override void OnDisable()
    {
        if (!m_IsRunning) return;
        m_IsRunning = false;
        // These events are static, so a handler left behind would keep this component alive and go
        // on calling it. Each subscription made in OnEnable needs its counterpart here.
        GameManagerBase.OnLevelStarted -= OnLevelStarted;
        GameManagerBase.OnLevelCompleted -= OnLevelFinished;
        GameManagerBase.OnLevelFailed -= OnLevelFinished;
        GameManagerBase.OnLevelFailedNoContinue -= OnLevelFinished;
        GameManagerBase.OnLevelReset -= OnLevelFinished;
        GameManagerBase.OnGameReset -= OnLevelFinished;
        Log.MessageLogged -= onLogMessage;
        m_MainThreadRecorder?.Dispose();
        m_DrawCallsRecorder?.Dispose();
        m_SetPassCallsRecorder?.Dispose();
        m_TrianglesRecorder?.Dispose();
        m_TotalUsedMemoryRecorder?.Dispose();
        m_GCMemoryRecorder?.Dispose();
        m_SaveReportButton?.OnClick.RemoveListener(exportData);
    }

    public void OnLevelStarted()
    {
        m_RecordingLevel = true;
        // Both clocks start together, so the first sample comes only after a full
        // m_ReportFrequency of play.
        m_LastTime = m_TimeToAddEntry = SinceLevelLoad;
        // A new object rather than a cleared one, because the previous one may now be stored in
        // m_Data.LevelInfo.
        m_TempLevelInfo = new QA_LevelInfo();
    }

    public void OnLevelFinished()
    {
        if (m_RecordingLevel)
        {
            m_RecordingLevel = false;
            m_TempLevelInfo.TimePlaying.Add(new QA_LevelDataEntry(eLevelDataEntry.SingleEntry, Text(SinceLevelLoad - m_LastTime), string.Empty,
                string.Empty, string.Empty));
            // The level number is read when the level ends, not when it starts.
            int level = StorageManager.Instance.CurrentLevel;
            // A level played again is merged into its existing entry, so the dictionary holds one
            // record per level number however many attempts there were.
            if (m_Data.LevelInfo.TryGetValue(level, out QA_LevelInfo? known)) known.Merge(m_TempLevelInfo);
            else m_Data.LevelInfo.Add(level, m_TempLevelInfo);
        }
        // Outside the check on purpose of effect: an end event shows the button even when no level
        // was being recorded.
        if (m_SaveReportButton != null) m_SaveReportButton.SceneObject.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (!m_RecordingLevel) return;
        float now = SinceLevelLoad;
        // The gap is counted from the actual last sample, not from a fixed grid. With a frequency
        // of 1 and a start at 10.0, a step at 11.0 is still skipped; one at 11.02 samples with
        // stamp 1.02, and the next must come after 12.02.
        if (now - m_TimeToAddEntry <= m_ReportFrequency) return;
        m_TimeToAddEntry = now;
        string stamp = Text(now - m_LastTime);
        string position = PlayerPosition();
        // The recorders are created in OnEnable, so a level must not be started by hand before
        // that has run. All six entries share one stamp and position and can be matched up by
        // them.
        addValue(m_TempLevelInfo.FPS, FramesPerSecond(m_MainThreadRecorder!.Mean).ToString(QAReportStaticValues.s_CultureInfo), stamp, position);
        addValue(m_TempLevelInfo.Batches, m_DrawCallsRecorder!.LastValue.ToString(QAReportStaticValues.s_CultureInfo), stamp, position);
        addValue(m_TempLevelInfo.SetPassCalls, m_SetPassCallsRecorder!.LastValue.ToString(QAReportStaticValues.s_CultureInfo), stamp, position);
        addValue(m_TempLevelInfo.Triangles, m_TrianglesRecorder!.LastValue.ToString(QAReportStaticValues.s_CultureInfo), stamp, position);
        addValue(m_TempLevelInfo.SystemMemory, MiB(m_TotalUsedMemoryRecorder!.LastValue), stamp, position);
        addValue(m_TempLevelInfo.GC, MiB(m_GCMemoryRecorder!.LastValue), stamp, position);
    }

    /// <summary>
    /// 1000 ÷ the mean frame time in milliseconds, rounded half to even; 0 while no frame time has been reported
    /// (a host that reports none, or the first frames), where the quotient would have no value.
    /// </summary>
    public static int FramesPerSecond(double i_MeanFrameNanoseconds)
    {
        // Nanoseconds to milliseconds: 16,000,000 ns give 16 ms, then 1000 / 16 = 62.5, which
        // rounds to the even 62. A mean of 0 or NaN fails the comparison below and yields 0.
        double milliseconds = i_MeanFrameNanoseconds * 1e-6;
        return milliseconds > 0d ? (int)Math.Round(1000d / milliseconds, MidpointRounding.ToEven) : 0;
    }

    /// <summary>The name a save written at <paramref name="i_LocalTime"/> gets: product, version and the minute.</summary>
    public static string FileName(string i_Name, string i_Version, DateTime i_LocalTime) =>
        $"{i_Name}_{i_Version}_{i_LocalTime.ToString("y-MM-dd_HH-mm", CultureInfo.InvariantCulture)}.json";

    /// <summary>The folder every save goes to.</summary>
    public static string ReportFolder => Path.Combine(App.PersistentDataPath, FolderName, JsonFolderName);

    private void initialSetUp()
    {
        // Measured when this component is enabled, so whatever ran earlier since start-up counts
        // as loading.
        m_Data.GlobalInfo.LoadingTime = (float)Time.RealtimeSinceStartup;
        m_Data.GlobalInfo.LoadingMemory = RoundedMiB(FrameCounters.ReadMemory(ProfilerCounter.TotalUsedMemory));
        m_Data.GlobalInfo.LoadingGC = RoundedMiB(FrameCounters.ReadMemory(ProfilerCounter.ManagedHeapMemory));
        foreach (string warning in m_ValidationWarnings) addGlobalMessage(m_Data.GlobalInfo.Warnings, warning, ValidatorStackTrace);
        foreach (string error in m_ValidateErrors) addGlobalMessage(m_Data.GlobalInfo.Errors, error, ValidatorStackTrace);
        m_Data.BuildInfo = new QA_BuildInfo
        {
            Name = App.ProductName,
            BundleID = App.Identifier,
            Version = App.Version,
            EngineVersion = App.EngineVersion,
            ReportVersion = m_QAReportVersion,
        };
        DeviceInfo device = App.Device;
        CultureInfo culture = QAReportStaticValues.s_CultureInfo;
        m_Data.DeviceInfo = new QA_DeviceInfo
        {
            OS = device.OperatingSystem,
            CPU = device.Processor,
            SystemMemory = device.SystemMemoryMB.ToString(culture),
            GPU = device.GraphicsDevice,
            // Empty when the driver does not tell: no figure is better than a made-up one.
            GPU_Memory = device.GraphicsMemoryMB?.ToString(culture) ?? string.Empty,
            GraphicsAPI = device.GraphicsApi,
            Resolution = $"{Screen.Height.ToString(culture)} / {Screen.Width.ToString(culture)}",
            ScreenSize = "~" + MathF.Round(new ScreenData().ScreenDiagonalSizeInches, 1).ToString("0.0", culture) + "\"",
        };
    }

    private void onLogMessage(string i_Message, string i_StackTrace, LogType i_Type)
    {
        // Plain messages are dropped. Of the rest, only LogType.Warning is filed as a warning; all
        // other types count as errors.
        if (i_Type == LogType.Log) return;
        // Messages logged by worker threads are filed in the frame loop, where the record lives.
        if (Environment.CurrentManagedThreadId != m_MainThreadId)
        {
            m_MainThread?.Post(() => fileLogMessage(i_Message, i_StackTrace, i_Type));
            return;
        }
        fileLogMessage(i_Message, i_StackTrace, i_Type);
    }

    private void fileLogMessage(string i_Message, string i_StackTrace, LogType i_Type)
    {
        // A message posted from a worker thread may run after OnDisable has unsubscribed, so the
        // state is checked again here.
        if (!m_IsRunning) return;
        bool isWarning = i_Type == LogType.Warning;
        string text = new QA_LogMessages(i_Message, i_StackTrace).ToJson();
        if (m_RecordingLevel)
        {
            QA_LevelDataEntries list = isWarning ? m_TempLevelInfo.Warnings : m_TempLevelInfo.Errors;
            // Level messages are stamped from the level's start and carry the position but no
            // level number, which the dictionary key supplies. Global ones are stamped from scene
            // load and carry the number instead.
            list.Add(new QA_LevelDataEntry(eLevelDataEntry.Messages, text, Text(SinceLevelLoad - m_LastTime), PlayerPosition(), string.Empty));
            return;
        }
        addGlobalMessage(isWarning ? m_Data.GlobalInfo.Warnings : m_Data.GlobalInfo.Errors, i_Message, i_StackTrace);
    }

    private static void addGlobalMessage(QA_LevelDataEntries i_List, string i_Message, string i_StackTrace) =>
        i_List.Add(new QA_LevelDataEntry(eLevelDataEntry.Messages, new QA_LogMessages(i_Message, i_StackTrace).ToJson(), Text(SinceLevelLoad),
            string.Empty, StorageManager.Instance.CurrentLevel.ToString(QAReportStaticValues.s_CultureInfo)));

    private static void addValue(QA_LevelDataEntries i_List, string i_Value, string i_Stamp, string i_Position) =>
        i_List.Add(new QA_LevelDataEntry(eLevelDataEntry.Values, i_Value, i_Stamp, i_Position, string.Empty));

    /// <summary>Writes the whole record to its file, then posts it; a file that cannot be written stops the save.</summary>
    private void exportData()
    {
        string json = m_Data.ToJson();
        string fileName = FileName(m_Data.BuildInfo.Name, m_Data.BuildInfo.Version, DateTime.Now);
        string path = Path.Combine(ReportFolder, fileName);
        try
        {
            Directory.CreateDirectory(ReportFolder);
            // Names are only precise to the minute, so a second save within the same minute
            // replaces the first file.
            using var writer = new StreamWriter(path, append: false);
            writer.WriteLine(json);
            // The writer buffers, so a full disk may show only at the flush or at disposal; both
            // happen inside the try, before anything is sent.
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"QA report not saved to '{path}': {e.Message}; nothing was sent.");
            return;
        }
        QAReportSettings? settings = GameSettings.Instance?.QAReport;
        if (settings is null || settings.WebToolsUrl.Length == 0)
        {
            Log.Info($"QA report saved to '{path}'; no web-tools address is set, so it was not sent.");
            return;
        }
        Log.Info($"QA report saved to '{path}'; sending it to {HttpRequest.ShowAddress(settings.WebToolsUrl)}.");
        Http.Send(QAReportUpload.Request(settings, m_Data.BuildInfo.BundleID, fileName, json), onSent);
    }

    private void onSent(HttpResponse i_Response)
    {
        if (i_Response.IsSuccess)
        {
            // Hidden only once the upload has succeeded; the next end event brings it back.
            if (m_SaveReportButton != null) m_SaveReportButton.SceneObject.SetActive(false);
            Log.Info("QA report sent.");
            return;
        }
        // The button stays for another try.
        Log.Warning($"QA report not sent: {i_Response.Error}");
    }

    private string PlayerPosition()
    {
        if (m_PlayerTransform == null) return string.Empty;
        Vector3 p = m_PlayerTransform.Position;
        CultureInfo culture = QAReportStaticValues.s_CultureInfo;
        return $"({p.X.ToString("0.0", culture)}, {p.Y.ToString("0.0", culture)}, {p.Z.ToString("0.0", culture)})";
    }

    private static float SinceLevelLoad => (float)Time.TimeSinceLevelLoad;

    /// <summary>
    /// At most two decimals, without trailing zeros: 3.00 is written as 3 and 0.004 as 0.
    /// </summary>
    private static string Text(float i_Seconds) => i_Seconds.ToString("0.##", QAReportStaticValues.s_CultureInfo);

    /// <summary>
    /// 1,600,000 bytes / 1,048,576 = 1.5259, rounded to 1.53.
    /// </summary>
    private static float RoundedMiB(long i_Bytes) => MathF.Round(i_Bytes / k_BytesPerMiB, 2);

    private static string MiB(long i_Bytes) => RoundedMiB(i_Bytes).ToString(QAReportStaticValues.s_CultureInfo);
}
