using Korvane.Service;

var app = ServiceApp.Build(args);
await app.RunAsync();
