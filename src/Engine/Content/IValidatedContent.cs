namespace Engine.Content;

/// <summary>Content that checks its own values after loading.</summary>
public interface IValidatedContent
{
    /// <summary>Reports each bad value to <paramref name="errors"/>.</summary>
    void Validate(ContentErrors errors);
}
