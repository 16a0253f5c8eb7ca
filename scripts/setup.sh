#!/usr/bin/env bash
# Installs what building, running and testing need when it is missing. Safe to run again.
set -euo pipefail

need_apt=()
# Packages the desktop window and its tests need (virtual screen, software GL, fonts).
for pkg in xvfb xauth libgl1-mesa-dri fonts-dejavu-core fonts-droid-fallback; do
    dpkg -s "$pkg" >/dev/null 2>&1 || need_apt+=("$pkg")
done
if [ ${#need_apt[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "setup: installing ${need_apt[*]}"
        apt-get update -qq >/dev/null 2>&1 || true
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need_apt[@]}" >/dev/null \
            || echo "setup: could not install ${need_apt[*]}; window tests will be skipped"
    else
        echo "setup: missing packages ${need_apt[*]} (run as root to install them); window tests will be skipped"
    fi
fi

# The service's tests start a throwaway PostgreSQL server; its dashboard is looked at in headless Chromium.
need_service=()
for pkg in postgresql chromium; do
    dpkg -s "$pkg" >/dev/null 2>&1 || need_service+=("$pkg")
done
if [ ${#need_service[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "setup: installing ${need_service[*]}"
        apt-get update -qq >/dev/null 2>&1 || true
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need_service[@]}" >/dev/null \
            || echo "setup: could not install ${need_service[*]}; without postgresql the PostgreSQL tests skip"
    else
        echo "setup: missing packages ${need_service[*]} (run as root to install them); without postgresql the PostgreSQL tests skip"
    fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
    echo "setup: the .NET 10 SDK is required (dotnet on PATH)" >&2
    exit 1
fi

cd "$(dirname "$0")/.."
dotnet restore Korvane.slnx --nologo -v q
