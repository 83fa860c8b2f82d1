namespace ZarnokSDKSlim;

/// <summary>The text a remote source gave, or why it gave none.</summary>
public sealed record RemoteAnswer(string? Text, string Error)
{
    public bool IsSuccess => Text is not null;

    public static RemoteAnswer Read(string i_Text) => new(i_Text, string.Empty);

    public static RemoteAnswer Failed(string i_Error) => new(null, i_Error);
}
