namespace Vorthane.Services.Platform;

/// <summary>The compliance module's verdicts.</summary>
public static class ComplianceCodes
{
    public const int Passed = 500;
    public const int Exit = 1000;
    public const int SwitchAccount = 1001;
    public const int AgeRestricted = 1100;
    public const int NetworkError = 1200;

    /// <summary>The service has no real name for the account yet: the module shows its form.</summary>
    public const int RealNameRequired = 9001;

    /// <summary>The player closed the real-name form.</summary>
    public const int RealNameClosed = 9002;
}
