using Tilvane.MakerService;
using Tilvane.MakerService.Icons;

// --draw-icons DIR repaints the sample icons; anything else starts the service.
if (IconCommand.TryRun(args, out int code)) return code;
var app = MakerServiceApp.Build(args);
if (app is null) return 2;
app.Run();
return 0;
