#!/usr/bin/env bash
# Builds the game in Release and starts it; every argument goes to the game (see --help).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
"$root/tools/install-deps.sh"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build "$root/src/Quorvex.Desktop/Quorvex.Desktop.csproj" -c Release -v quiet -nologo
exec dotnet "$root/src/Quorvex.Desktop/bin/Release/net10.0/Quorvex.Desktop.dll" "$@"
