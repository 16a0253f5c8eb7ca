#!/usr/bin/env bash
# Starts the game in a desktop window; extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
exec dotnet run --project src/Korvane -c Release -- "$@"
