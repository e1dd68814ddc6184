using Mogurin.Server;

var app = ServerHost.Build(args);
app.Run();

// Lets tests start the real pipeline in-process.
public partial class Program { }
