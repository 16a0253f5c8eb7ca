/*
 * Takes a posted batch through size and form checks, then through BatchParser, and hands it to the
 * store only when the parser accepts it. Refusals it detects leave through Refuse, which logs them
 * and answers with the matching HTTP status.
 */
using Korvane.Service.Storage;
using Microsoft.AspNetCore.Http.Features;

namespace Korvane.Service.Ingest;

/// <summary>POST /g/v1: one form field "data" with a batch of records. A refused batch stores nothing.</summary>
public sealed class BatchEndpoint(BatchParser parser, EventStore store, TimeProvider clock, ServiceOptions options, ILogger<BatchEndpoint> log)
{
    public async Task<IResult> Handle(HttpContext context)
    {
        var request = context.Request;
        var limit = options.MaxBatchBytes;
        // Without a declared length this comparison is false, and the limit set on the body below
        // takes over.
        if (request.ContentLength > limit)
        {
            return Refuse(BatchRefusal.TooLarge(limit));
        }
        // Tested first because ReadFormAsync throws on a content type that is not a form.
        if (!request.HasFormContentType)
        {
            return Refuse(BatchRefusal.NotAForm());
        }
        // Bodies sent without a length are cut off at the same limit while they are read.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = limit;
        }
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(context.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Refuse(BatchRefusal.TooLarge(limit));
        }
        catch (InvalidDataException e)
        {
            return Refuse(BatchRefusal.Malformed($"the form cannot be read: {e.Message}"));
        }
        if (!form.TryGetValue("data", out var data) || data.Count != 1 || string.IsNullOrEmpty(data[0]))
        {
            return Refuse(BatchRefusal.Malformed("the form field \"data\" is missing or empty"));
        }

        var (batch, refusal) = parser.Parse(data[0]!);
        if (refusal is not null)
        {
            return Refuse(refusal);
        }
        // One time from the server's clock for the whole batch, separate from the occurTime values
        // the sender reports.
        var receivedAt = clock.GetUtcNow().ToUnixTimeMilliseconds();
        // Storing does not stop if the sender disconnects. The answer waits for it, so code 0 is
        // sent only after StoreAsync has completed.
        await store.StoreAsync(batch!, receivedAt, CancellationToken.None);
        return Results.Json(new { code = 0, stored = batch!.events.Count });
    }

    /// <summary>
    /// The body repeats the HTTP status as its code, where an accepted batch has 0.
    /// </summary>
    private IResult Refuse(BatchRefusal refusal)
    {
        log.LogWarning("batch refused ({Status}): {Message}", refusal.status, refusal.message);
        return Results.Json(new { code = refusal.status, error = refusal.message }, statusCode: refusal.status);
    }
}
