#!/usr/bin/env bash
# Starts the game in a desktop window; extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
# --service URL: the maker's service the game fetches its configuration from and reports to
# (started with bash scripts/service.sh); handed to the game as KORVANE_SERVICE.
args=()
while [ $# -gt 0 ]; do
    case "$1" in
        --service) export KORVANE_SERVICE="${2:?--service needs an address, e.g. http://127.0.0.1:5180}"; shift 2 ;;
        --service=*) export KORVANE_SERVICE="${1#--service=}"; shift ;;
        *) args+=("$1"); shift ;;
    esac
done
exec dotnet run --project src/Korvane -c Release -- "${args[@]}"
