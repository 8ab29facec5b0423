namespace Hotshell.Sample.Services.Faults;

/// <summary>Applies the <see cref="FaultPlan"/> to HTTP replies.</summary>
internal sealed class HttpFaults(RequestDelegate next, FaultPlan plan)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var fault = plan.Next();
        if (fault == Fault.Delay)
            await plan.DelayAsync(context.RequestAborted);
        if (fault is Fault.None or Fault.Delay)
        {
            await next(context);
            return;
        }

        var body = await CaptureAsync(context);
        if (fault == Fault.Garble)
        {
            plan.Garble(body);
            await context.Response.Body.WriteAsync(body);
        }
        else
        {
            await context.Response.Body.WriteAsync(body.AsMemory(0, plan.CutPoint(body.Length)));
            context.Abort();
        }
    }

    private async Task<byte[]> CaptureAsync(HttpContext context)
    {
        var wire = context.Response.Body;
        using var captured = new MemoryStream();
        context.Response.Body = captured;
        try
        {
            await next(context);
            await context.Response.BodyWriter.FlushAsync();
            return captured.ToArray();
        }
        finally
        {
            context.Response.Body = wire;
        }
    }
}
