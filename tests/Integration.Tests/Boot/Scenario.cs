namespace Integration.Tests.Boot;

/// <summary>Named steps of a scenario test: a failure names the step it happened in, before the assertion's own text.</summary>
public static class Scenario
{
    public static void Step(string name, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e) when (e is not StepFailed)
        {
            throw new StepFailed(name, e);
        }
    }

    /// <summary>The failure of one named step, carrying the original one.</summary>
    public sealed class StepFailed(string step, Exception inner)
        : Xunit.Sdk.XunitException("step \"" + step + "\" failed: " + inner.Message, inner);
}
