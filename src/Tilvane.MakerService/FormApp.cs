/*
 * Reads one app id from a posted form and turns bad input into a ready HTTP answer. Read checks
 * the declared size and content type before it parses the body. AppId is null exactly when Read
 * refuses, and Refusal then holds the answer to send.
 */
using Microsoft.AspNetCore.Http.Features;

namespace Tilvane.MakerService;

/// <summary>The "appId" field of a list request, or the answer that refuses the request.</summary>
public readonly record struct FormApp(string? AppId, IResult Refusal)
{
    public const string FieldName = "appId";
    public const int MaxAppIdLength = 200;

    public static async Task<FormApp> Read(HttpRequest request)
    {
        // A chunked request declares no length; null compares false here, so an oversized one can
        // only fail during the read.
        if (request.ContentLength > MakerServiceApp.MaxBodyBytes) return TooLarge();
        if (!request.HasFormContentType) return Missing();
        IFormCollection form;
        try
        {
            // Cancellation when the client disconnects is not caught below and reaches the caller.
            form = await request.ReadFormAsync(new FormOptions { ValueLengthLimit = (int)MakerServiceApp.MaxBodyBytes, BufferBody = false }, request.HttpContext.RequestAborted);
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return TooLarge();
        }
        catch (Exception ex) when (ex is BadHttpRequestException or InvalidDataException or IOException)
        {
            return new FormApp(null, Results.BadRequest("The form cannot be read."));
        }
        // The form's own lookup ignores case; the field is "appId" exactly.
        string appId = form.Where(static f => f.Key == FieldName).Select(static f => f.Value.ToString()).FirstOrDefault("").Trim();
        // Repeated fields are joined by commas, so "a" and "b" pass as "a,b".
        if (appId.Length == 0 || appId.Length > MaxAppIdLength) return Missing();
        return new FormApp(appId, Results.Empty);
    }

    private static FormApp Missing() => new(null, Results.BadRequest("The form field \"appId\" is required."));

    private static FormApp TooLarge() =>
        new(null, Results.Text($"A request body is at most {MakerServiceApp.MaxBodyBytes} bytes.", statusCode: StatusCodes.Status413PayloadTooLarge));
}
