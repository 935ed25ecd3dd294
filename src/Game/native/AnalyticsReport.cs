/*
 * Carries one logged event to the listeners of Analytics.Reported.
 */
using Engine;

namespace StatueSiege;

/// <summary>
/// A null Key marks an event sent without its Value.
/// </summary>
public readonly record struct AnalyticsReport(AnalyticsEvent Event, string? Key, string? Value);
