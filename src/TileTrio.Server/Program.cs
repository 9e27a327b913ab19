/*
 * Builds the app, migrating the store, before it starts serving requests.
 */
using TileTrio.Server;

var app = ServerApp.Build(args);
await app.RunAsync();
