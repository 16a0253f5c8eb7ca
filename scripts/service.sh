#!/usr/bin/env bash
# Starts the maker's service (configuration for the game, event collection and the dashboard) on
# http://127.0.0.1:5180 unless --urls says otherwise; extra arguments go to the service:
#   --urls http://127.0.0.1:PORT   where it listens (loopback by default)
#   --data-dir DIR                 its SQLite database and config.json (default ~/.local/share/Korvane.Service)
#   --postgres "Host=...;Database=...;Username=..."   keep the events in PostgreSQL instead
#   --app-key KEY                  accept batches made with this application key (besides appsettings.json)
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
exec dotnet run --project src/Korvane.Service -c Release --no-launch-profile -- "$@"
