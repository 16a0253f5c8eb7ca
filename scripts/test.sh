#!/usr/bin/env bash
# Builds everything and runs every test project; ends with one line "N passed, M failed".
set -uo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh || exit 1

dotnet build Korvane.slnx --nologo -c Release -warnaserror -v q || { echo "0 passed, 1 failed"; exit 1; }

results=$(mktemp -d)
status=0
for proj in tests/*/*.csproj; do
    name=$(basename "$proj" .csproj)
    # Window tests need a display: run under the virtual screen when there is none.
    runner=()
    if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
        runner=(xvfb-run -a -s "-screen 0 1280x1024x24")
    fi
    "${runner[@]}" dotnet test "$proj" --nologo -c Release --no-build \
        --logger "trx;LogFileName=$name.trx" --results-directory "$results" || status=1
done

passed=0
failed=0

# The pace check: the autopilot plays levels 1-20 from a new player; a table change that breaks the win
# rate or the seconds per level fails it (about 10 s).
if dotnet tools/Korvane.Autopilot/bin/Release/net10.0/Korvane.Autopilot.dll --levels 20 --check --out "$results/autopilot" >"$results/autopilot.log" 2>&1; then
    passed=$((passed + 1))
    echo "Autopilot levels 1-20: $(tail -n 2 "$results/autopilot.log" | head -n 1)"
else
    failed=$((failed + 1))
    status=1
    echo "Autopilot levels 1-20 failed:"
    cat "$results/autopilot.log" | tail -n 25
fi

for trx in "$results"/*.trx; do
    [ -f "$trx" ] || continue
    counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
    p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
    f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
    passed=$((passed + ${p:-0}))
    failed=$((failed + ${f:-0}))
done
rm -rf "$results"
[ "$status" = 0 ] || [ "$failed" -gt 0 ] || failed=1
echo "$passed passed, $failed failed"
[ "$status" = 0 ] && [ "$failed" = 0 ]
