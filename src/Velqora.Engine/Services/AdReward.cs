namespace Velqora.Engine.Services;

/// <summary>The reward a network reports for a watched video: its type and amount as the network's set-up names them.</summary>
public readonly record struct AdReward(string Type, double Amount);
