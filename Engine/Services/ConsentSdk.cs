using System;
using System.Collections.Generic;

namespace Pimbo.Engine;

/// <summary>
/// The consent side of the advert network: it finds out whether consent is needed here, and shows its form.
/// Completions may come from any thread.
/// </summary>
public interface IConsentSdk
{
    void Update(ConsentRequestParameters request, Action<FormError> onConsentInfoUpdated);
    bool IsConsentFormAvailable();
    ConsentStatus ConsentStatus { get; }
    void LoadConsentForm(Action<IConsentForm, FormError> onLoaded);
}

public interface IConsentForm
{
    /// <summary>Shows the form; the completion runs when it is dismissed (no error) or could not be shown.</summary>
    void Show(Action<FormError> onDismissed);
}

public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

/// <summary>Where listed test devices pretend to be: 1 the European Economic Area, 2 elsewhere.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }
    /// <summary>Hashed ids of the devices the debug geography applies to.</summary>
    public List<string> TestDeviceHashedIds { get; init; } = new();
}

public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
    public ConsentDebugSettings ConsentDebugSettings { get; init; }
}

public sealed class FormError
{
    public FormError(int errorCode, string message) { ErrorCode = errorCode; Message = message ?? ""; }
    public int ErrorCode { get; }
    public string Message { get; }
    public override string ToString() => $"{ErrorCode}: {Message}";
}
