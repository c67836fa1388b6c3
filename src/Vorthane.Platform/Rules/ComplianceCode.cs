namespace Vorthane.Platform.Rules;

/// <summary>The compliance verdicts the service answers.</summary>
public static class ComplianceCode
{
    /// <summary>Registered adult, or a minor inside the permitted hours.</summary>
    public const int Passed = 500;

    /// <summary>A minor outside the permitted hours.</summary>
    public const int AgeRestricted = 1100;

    /// <summary>No real-name registration yet: the client shows its form.</summary>
    public const int RealNameRequired = 9001;
}
