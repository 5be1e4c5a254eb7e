namespace Velqora.Engine.Services;

/// <summary>What a reminder shows: a title, a body and the category it belongs to.</summary>
public sealed record NotificationContent(string Title, string Body, string Category);
